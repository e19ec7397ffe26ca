using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>The "+points" that floats over the hook at a catch; it hides itself after two seconds, back into the pool.</summary>
public sealed class DeleteTextSelf : Component, IUpdatable
{
    public TextMesh? scoreText;
    public float timeAdd;

    /// <summary>Seconds the pop-up stays.</summary>
    public const float timeLimit = 2;

    /// <summary>How far the pop-up drifts up over its life, units.</summary>
    public float rise = 0.6f;

    System.Numerics.Vector3 start;

    public void OnInit(int scoreFish)
    {
        scoreText ??= GetComponent<TextMesh>();
        if (scoreText is not null)
            scoreText.Text = "+" + scoreFish;
        timeAdd = 0;
        start = Transform.Position;
        Node.SetActive(true);
    }

    /// <summary>Runs while the game is paused too, so a pop-up never hangs over the pause screen.</summary>
    public void Update()
    {
        timeAdd += Time.Delta;
        float t = Math.Clamp(timeAdd / timeLimit, 0, 1);
        Transform.Position = start + new System.Numerics.Vector3(0, rise * MathF.Sqrt(t), 0);
        if (scoreText is not null)
            scoreText.Color = scoreText.Color.WithAlpha(t < 0.7f ? 1 : 1 - (t - 0.7f) / 0.3f);
        if (timeAdd > timeLimit)
        {
            timeAdd = 0;
            Node.SetActive(false);
        }
    }
}
