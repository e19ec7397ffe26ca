using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Park.View;

/// <summary>
/// An attraction's ground shadows: the models with shadows and, paired by index, the same models without.
/// </summary>
[Serializable]
public sealed class MarketVisualModelShadowMoudle
{
    public string shop = "";
    public List<Node> shadowMoudles = [];
    public List<Node> noShadowMoudles = [];

    /// <summary>Shows the models with shadows, or their no-shadow twins standing where the shadowed ones stand.</summary>
    public void Show(bool shadows)
    {
        foreach (var node in shadowMoudles)
            node.SetActive(shadows);
        for (int i = 0; i < noShadowMoudles.Count; i++)
        {
            var twin = noShadowMoudles[i];
            twin.SetActive(!shadows);
            if (!shadows && i < shadowMoudles.Count)
                twin.Transform.SetPositionAndRotation(
                    shadowMoudles[i].Transform.Position,
                    shadowMoudles[i].Transform.Rotation
                );
        }
    }
}
