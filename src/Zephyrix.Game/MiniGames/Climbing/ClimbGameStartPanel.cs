using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Game.MiniGames.Climbing;

/// <summary>A plain start screen: its bar fills over three seconds, or its button skips it, and the shared panel shows.</summary>
public sealed class ClimbGameStartPanel : Component, IUpdatable
{
    public const float LoadSeconds = 3;

    public Button? startButton;
    public Slider? loading;
    public float loadTime;

    protected override void OnStart() => startButton?.OnClick.AddListener(Finish);

    public void Update()
    {
        if (loadTime <= LoadSeconds)
        {
            loadTime += Time.Delta;
            if (loading is not null)
                loading.Value = loadTime / LoadSeconds;
            if (loadTime <= LoadSeconds)
                return;
        }
        else
            return;
        Finish();
    }

    void Finish()
    {
        loadTime = LoadSeconds + 1;
        Node.SetActive(false);
        loading?.Node.SetActive(false);
        MainPanel.instance?.UIPanel?.SetActive(true);
    }
}
