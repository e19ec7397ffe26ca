using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Climbing;

/// <summary>A score pop-up that drifts ahead of the runner and goes back to the pool after <see cref="disapperTime"/>.</summary>
public sealed class ScoreShow : Component, IUpdatable
{
    public float disapperTime = 0.5f;
    public float speed = 3;
    public float curShowTime;

    protected override void OnEnable() => curShowTime = 0;

    public void Update()
    {
        if (curShowTime < disapperTime)
        {
            curShowTime += Time.Delta;
            var forward = ClimbPlayerControl.instance?.Transform.Forward ?? Transform.Forward;
            Transform.Position += forward * Time.Delta * speed;
        }
        else
            Node.SetActive(false);
    }
}
