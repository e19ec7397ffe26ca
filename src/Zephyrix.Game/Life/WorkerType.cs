namespace Zephyrix.Game.Life;

/// <summary>The kinds of park staff.</summary>
public enum WorkerType
{
    None = 0,
    Cleaner = 1,
    Hamal = 2,
    Gardener = 3,
    Guide = 4,
}
