using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>What a darts panel was opened with: its name, its template path and its arguments.</summary>
public sealed class UIInfoData(string uiName, string uiPath, params object[] uiParam)
{
    public string UIName { get; } = uiName;
    public string UIPath { get; } = uiPath;
    public object[] UIParam { get; } = uiParam;
}
