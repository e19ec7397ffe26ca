using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Kernel.Scenes;

/// <summary>The visual quality the machine can afford, decided once at start from its memory.</summary>
public sealed class QualityFlags
{
    /// <summary>Low quality: costly visuals are left out.</summary>
    public bool isLow;

    /// <summary>Middle quality (usually also set on low machines).</summary>
    public bool isQualityMiddle;

    public static QualityFlags Of(World world) => world.Services.GetOrAdd(_ => new QualityFlags());
}

/// <summary>Decides the quality flags when it starts: low below 2100 MB, middle below 3100 MB; low halves the resolution.</summary>
public class QualityManager : Component
{
    public bool isLowTest;
    public bool isMiddleTest;

    /// <summary>Memory in megabytes; the machine's when not set.</summary>
    public int? memoryOverride;

    /// <summary>Asks the host for a new drawing resolution (width, height), full screen.</summary>
    public Action<int, int>? setResolution;

    protected override void OnStart()
    {
        World.Scenes.KeepAcrossScenes(Node);
        World.Application.TargetFrameRate = 60;
        var flags = QualityFlags.Of(World);
        if (isLowTest)
            flags.isLow = true;
        else
        {
            int memory = memoryOverride ?? World.Application.SystemMemorySize;
            flags.isLow = memory >= 0 ? memory < 2100 : World.Application.ScreenWidth < 1000;
            flags.isQualityMiddle = memory < 3100;
        }
        if (isMiddleTest)
            flags.isQualityMiddle = true;
        if (flags.isLow)
            setResolution?.Invoke(World.Application.ScreenWidth / 2, World.Application.ScreenHeight / 2);
    }
}
