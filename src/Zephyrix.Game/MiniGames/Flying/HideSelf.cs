using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Flying;

/// <summary>Hides its object a while after it is shown.</summary>
public sealed class HideSelf : Component, IUpdatable
{
    public float timeLimit = 2f;
    public float timeAdd;

    protected override void OnEnable() => timeAdd = 0;

    public void Update()
    {
        timeAdd += Time.Delta;
        if (timeAdd > timeLimit)
        {
            timeAdd = 0;
            Node.SetActive(false);
        }
    }
}
