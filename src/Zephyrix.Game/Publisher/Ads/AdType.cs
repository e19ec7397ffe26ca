namespace Zephyrix.Game.Publisher.Ads;

/// <summary>Ad unit kinds, which also name the module's pools.</summary>
public enum AdType
{
    AD = 0,
    Video = 1,
    Banner = 2,
    ScreenVideo = 3,
    NativeModel = 4,
    NatveRendering = 5,
    OpenScreen = 6,
    InformationFlow = 7,
    FloatIcon = 8,
}
