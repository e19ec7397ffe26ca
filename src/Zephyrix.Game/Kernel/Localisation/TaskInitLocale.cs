using Zephyrix.Game.Kernel.Formatting;
using Zephyrix.Game.Kernel.Scenes;

namespace Zephyrix.Game.Kernel.Localisation;

/// <summary>Switches once per run to the device's language, and fixes the culture of unscaled money texts.</summary>
public class TaskInitLocale : Zephyrix.Game.Kernel.Tasks.Task
{
    /// <summary>Its forced language is always off, so the device decides.</summary>
    [Zephyrix.Engine.Injection.Inject(Optional = true)]
    public KernelSettings? kernelSettings;

    public override void DoStart()
    {
        dontRunAgain = true;
        try
        {
            var device = Language.DeviceLanguage(World);
            NumberCultures.ChooseFor(device);
            if (!Language.Of(World).SwitchLanguage(LanguageUtil.GetLanguageCode(device)))
                World.Log.Error("Local localization loading failed");
        }
        catch (Exception e)
        {
            World.Log.Error("Local localization loading exception: " + e.Message);
        }
        Complete();
    }
}
