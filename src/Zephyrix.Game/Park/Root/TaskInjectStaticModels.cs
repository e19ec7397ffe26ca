using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Quests;
using Task = Zephyrix.Game.Kernel.Tasks.Task;

namespace Zephyrix.Game.Park.Root;

/// <summary>Completes at once; the static models are injected by their installer.</summary>
public sealed class TaskInjectStaticModels : Task;
