using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Flying;

/// <summary>Ten sparkles, one shown at the plane for each coin it takes.</summary>
public sealed class CoinEffectPool : SceneSingleton<CoinEffectPool>
{
    public int maxParticleCount = 10;
    public float particleDuration = 0.2f;
    public Vector3 particlePositionOffset = new(0.5f, 0, 0);
    public readonly List<Node> effects = [];

    protected override void OnStart()
    {
        if (SmallGameSubPackageManager.CreateBirdPrefab<Node>(World, FlyingNames.CoinSparkle) is not { } template)
            return;
        var parent = BirdSubPackageControl.instance?.Node ?? Node;
        for (int i = 1; i <= maxParticleCount; i++)
        {
            var copy = World.Instantiate(template, parent);
            copy.Name = "CoinEffect_" + i;
            copy.SetActive(false);
            effects.Add(copy);
        }
    }

    public void PlayParticle()
    {
        var free = effects.FirstOrDefault(e => !e.ActiveSelf);
        if (free is not null)
            StartRoutine(Follow(free));
    }

    IEnumerator Follow(Node effect)
    {
        effect.SetActive(true);
        float t = 0;
        while (t < particleDuration)
        {
            t += Time.Delta;
            if (BirdControl.Instance?.bird is { } bird)
                effect.Transform.Position = bird.Transform.Position + particlePositionOffset;
            effect.Transform.LocalScale = Vector3.One * (0.6f + t / particleDuration);
            yield return null;
        }
        effect.SetActive(false);
    }
}
