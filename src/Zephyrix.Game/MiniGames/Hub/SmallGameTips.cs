using System.Collections;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Hub;

/// <summary>A tip that shows itself when it starts and hides itself a few seconds later.</summary>
public sealed class SmallGameTips : Component
{
    /// <summary>Seconds the tip stays up.</summary>
    public float timeShow = 5f;

    protected override void OnStart()
    {
        Node.SetActive(true);
        StartRoutine(HideLater());
    }

    IEnumerator HideLater()
    {
        yield return new WaitSeconds(timeShow);
        Node.SetActive(false);
    }
}
