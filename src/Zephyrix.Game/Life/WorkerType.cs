namespace Zephyrix.Game.Life;

/// <summary>The kinds of park staff.</summary>
public enum WorkerType
{
    None = 0,

    /// <summary>A cleaner.</summary>
    清洁工 = 1,

    /// <summary>A porter.</summary>
    搬运工 = 2,

    /// <summary>A gardener.</summary>
    园丁 = 3,

    /// <summary>A guide; guides walk the porters' routes.</summary>
    导游 = 4,
}
