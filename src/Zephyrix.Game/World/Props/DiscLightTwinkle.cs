using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.ParkWorld.Props;

/// <summary>A disc light that sparkles while people stand on it and for a while after the last one arrived.</summary>
public sealed class DiscLightTwinkle : Component, ITriggerHandler, IUpdatable
{
    public string effectPrefabName = "";
    public float minDuration = 10f;

    /// <summary>Whether the game runs on low visual quality, where disc lights are hidden; bound by the park.</summary>
    public Func<bool>? IsLowQuality { get; set; }

    public int peopleCount { get; private set; }
    public bool ShowEffect { get; private set; }
    float curTime;
    Node? effect;

    protected override void OnStart()
    {
        if (IsLowQuality?.Invoke() == true)
        {
            Node.SetActive(false);
            return;
        }
        if (World.Resources.TryLoadTemplate("HighQuality/" + effectPrefabName, out var template))
        {
            effect = World.Instantiate(template!, Node);
            effect.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            effect.SetActive(false);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        peopleCount++;
        curTime = minDuration;
        if (!ShowEffect)
            Show(true);
    }

    public void OnTriggerExit(Collider other) => peopleCount--;

    public void Update()
    {
        if (!ShowEffect)
            return;
        if (curTime > 0)
            curTime -= Time.Delta;
        else if (peopleCount < 1)
            Show(false);
    }

    void Show(bool on)
    {
        ShowEffect = on;
        effect?.SetActive(on);
    }
}
