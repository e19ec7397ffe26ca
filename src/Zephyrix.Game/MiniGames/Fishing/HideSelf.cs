using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>
/// A fish's score card: it pops, rises to the catch's total and hides on the frame it gets there. Its speed
/// follows the size of the catch, so a big net is counted quickly.
/// </summary>
public sealed class HideSelf : Component, IUpdatable
{
    /// <summary>Canvas units a second at speed 1.</summary>
    public float riseSpeed = 420;

    public float speed = 1;
    public float endY = 300;
    RectTransform? rect;
    float age;

    public void Play(float speedMultiple, float tipEndPosy)
    {
        speed = speedMultiple;
        endY = tipEndPosy;
        age = 0;
    }

    public void Update()
    {
        rect ??= GetComponent<RectTransform>();
        if (rect is null)
            return;
        age += Time.Delta * speed;
        float pop = age < 0.25f ? 0.6f + 0.4f * age / 0.25f : 1;
        Transform.LocalScale = new Vector3(pop, pop, 1);
        // Held a moment at full size before it rises, so each card can be read.
        if (age < 0.35f)
            return;
        var p = rect.AnchoredPosition;
        float y = p.Y + MathF.Min(MathF.Abs(endY - p.Y), riseSpeed * speed * Time.Delta) * MathF.Sign(endY - p.Y);
        rect.AnchoredPosition = p with { Y = y };
        if (y == endY)
            Node.SetActive(false);
    }
}
