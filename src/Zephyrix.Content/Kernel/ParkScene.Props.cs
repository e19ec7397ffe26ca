using Zephyrix.Engine.Injection;
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Tables;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Kernel.Scenes;
using Zephyrix.Game.ParkWorld.Props;

namespace Zephyrix.Content.Kernel;

public static partial class ParkScene
{
    /// <summary>
    /// The park's props: tapped ones play their sound and stay still under menus and popups, the boat sounds its horn
    /// as it sets off, rewarding ones read their numbers from the reward table, keep their flag and time in the
    /// preferences and pay by a flight from the finger, and the plaza's light discs stay dark on the low-quality look.
    /// </summary>
    static void BindProps(ParkSceneParts parts)
    {
        if (parts.Visuals is not { } visuals)
            return;
        var world = parts.World;
        var hub = parts.Hub;
        var container = ProjectContext.Ensure(world).Container;
        void PlayEffect(string key) => world.FindComponent<AudioSystem>(includeInactive: true)?.Play(key, AudioType.Fx);
        foreach (var prop in visuals.GetComponentsInChildren<ModelClickPlay>(true))
        {
            prop.IsMenuOrPopupVisible = () => hub.HasMenuVisible || hub.HasPopupVisible;
            prop.PlayEffect = PlayEffect;
        }
        // The harbour boat's horn sounds as a tap sends it off.
        foreach (var boat in visuals.GetComponentsInChildren<BoatMove>(true))
            boat.PlayEffect = PlayEffect;
        var rewards = visuals.GetComponentsInChildren<ClickGetRewardModel>(true);
        if (container.TryResolve<FileUtil>(out var files))
            PropRewards.Apply(PropRewards.Load(files), rewards);
        var prefs = container.TryResolve<PlayerUtils>(out var found) ? found : null;
        var clock = container.TryResolve<ServerTimeController>(out var time) ? time : null;
        foreach (var reward in rewards)
        {
            if (prefs != null)
            {
                reward.ReadInt = key => prefs.GetInt(key, 0);
                reward.WriteInt = (key, value) => prefs.Save(key, value);
            }
            if (clock != null)
                reward.ServerNow = () => clock.GetServerTimestamp();
            reward.Pay = (currency, amount) => hub.OnGetRewardWithFlyEff(currency, amount);
        }
        foreach (var disc in visuals.GetComponentsInChildren<DiscLightTwinkle>(true))
            disc.IsLowQuality = () => QualityFlags.Of(world).isLow;
    }
}
