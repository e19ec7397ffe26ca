namespace Zephyrix.Game.Life;

/// <summary>The kinds of park staff.</summary>
public enum WorkerType
{
    None = 0,

    /// <summary>清洁工</summary>
    Cleaner = 1,

    /// <summary>搬运工</summary>
    Hamal = 2,

    /// <summary>园丁</summary>
    Gardener = 3,

    /// <summary>导游</summary>
    Guide = 4,
}
