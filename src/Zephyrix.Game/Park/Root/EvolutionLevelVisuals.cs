using Zephyrix.Engine.Rendering;

namespace Zephyrix.Game.Park.Root;

/// <summary>One city level's look in the evolution animation: its sky and its skyline.</summary>
public sealed class EvolutionLevelVisuals
{
    public int Level;
    public Sprite? Sky;
    public Mesh? Mesh;
}
