using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Common;

namespace Zephyrix.Game.MiniGames.Donut;

/// <summary>
/// The donut game's painted background, laid out in pixels of the tall reference screen, with the marker where the
/// pillar stands.
/// </summary>
public sealed class DonutBGManager : SceneSingleton<DonutBGManager>
{
    public Transform? pillarTrans;

    public Transform? PillarTrans => pillarTrans;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!DonutSubPackageControl.BannerShown(World))
            return;
        Transform.LocalPosition += new Vector3(0, 100, 0);
        if (pillarTrans is not null)
            pillarTrans.LocalPosition = new Vector3(0, 80, pillarTrans.LocalPosition.Z);
    }
}
