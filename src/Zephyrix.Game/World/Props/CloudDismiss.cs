using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.ParkWorld.Props;

/// <summary>The cloud over a slot that opens: fades out over a given time, then is put away.</summary>
public sealed class CloudDismiss : Component, IUpdatable
{
    public List<MeshRenderer> meshRenderers { get; } = [];
    public bool isStartMiss { get; private set; }
    float curTime;
    float dismissTime;

    protected override void OnCreate() => meshRenderers.AddRange(Node.GetComponentsInChildren<MeshRenderer>(true));

    /// <summary>Starts the fade over <paramref name="duration"/> seconds; a cloud already put away ignores it.</summary>
    public void SetCloudMiss(float duration)
    {
        if (!Node.ActiveInHierarchy)
            return;
        dismissTime = duration;
        curTime = 0;
        isStartMiss = true;
    }

    public void Update()
    {
        if (!isStartMiss)
            return;
        curTime += Time.Delta;
        if (curTime > dismissTime)
        {
            isStartMiss = false;
            Node.SetActive(false);
            // Put away whole, so that a cloud shown again over a new park is not a faint ghost of itself.
            SetAlpha(1);
            return;
        }
        SetAlpha(1 - curTime / dismissTime);
    }

    void SetAlpha(float alpha)
    {
        foreach (var renderer in meshRenderers)
        {
            renderer.PropertyBlock ??= new MaterialPropertyBlock();
            renderer.PropertyBlock.SetFloat(Material.AlphaVal, alpha);
        }
    }
}
