using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.ParkWorld.Props;

/// <summary>A robot prop that shows another of its faces every few seconds and on each tap.</summary>
public sealed class RobotFace : Component, IUpdatable
{
    public List<Node> faces = [];
    public float interval = 5f;
    public int faceIndex { get; private set; } = -1;
    float curTime;

    int[] order = [];

    protected override void OnCreate() => OnChangeFace();

    public void Update()
    {
        if (curTime < interval)
            curTime += Time.Delta;
        else
            OnChangeFace();
    }

    /// <summary>Shows a different face at once (the same one when there is only one).</summary>
    public void OnChangeFace()
    {
        curTime = 0;
        if (faces.Count == 0)
            return;
        // The same draws as a fresh 0..n-1 would take, in an array kept for the next change.
        if (order.Length != faces.Count)
            order = new int[faces.Count];
        for (int i = 0; i < order.Length; i++)
            order[i] = i;
        World.Random.Shuffle(order);
        foreach (int i in order)
            if (i != faceIndex)
            {
                faceIndex = i;
                break;
            }
        if (faceIndex < 0)
            faceIndex = 0;
        for (int i = 0; i < faces.Count; i++)
            faces[i].SetActive(i == faceIndex);
    }
}
