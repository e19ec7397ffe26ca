global using System.Numerics;
global using Zephyrix.Engine.Maths;
global using Zephyrix.Engine.Scenes;
