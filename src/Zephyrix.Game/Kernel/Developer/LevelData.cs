using Zephyrix.Game.Kernel.Mvc;

namespace Zephyrix.Game.Kernel.Developer;

/// <summary>One row of the developer level list.</summary>
public sealed class LevelData : IModel
{
    public string text = "";

    public string Id { get; set; } = "";
}
