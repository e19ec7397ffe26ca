/*
 * Runs one routine from StartLoad: raise the picture's alpha, start the scene load through
 * GameManager, lower the alpha, destroy the node. The node is kept across scenes so that the
 * routine can outlive a scene change.
 */
using System.Collections;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>A full-screen picture that fades in, loads a darts scene behind it, fades out and goes.</summary>
public sealed class LoadingScreen : Component
{
    /// <summary>Seconds of each fade.</summary>
    public float m_fadeTime = 0.4f;
    public Image? m_image;
    public string m_scene = "";

    protected override void OnStart() => World.Scenes.KeepAcrossScenes(Node);

    public void StartLoad(string scene)
    {
        m_scene = scene;
        StartRoutine(Load());
    }

    IEnumerator Load()
    {
        float t = 0;
        var colour = m_image?.Color ?? default;
        // Keeps the division below from zero: with a fade time of 0, a frame of 0.016 seconds adds
        // 160 to t and the fade ends after one frame.
        float step = MathF.Max(0.0001f, m_fadeTime);
        while (t < 1)
        {
            SetAlpha(colour, t);
            t += Time.Delta / step;
            yield return null;
        }
        GameManager.LoadScene(World, m_scene);
        t = 0;
        // The loop ends without drawing full alpha, so it is set here.
        SetAlpha(colour, 1);
        while (t < 1)
        {
            SetAlpha(colour, 1 - t);
            t += Time.Delta / step;
            yield return null;
        }
        World.Destroy(Node);
    }

    void SetAlpha(Engine.Maths.Color colour, float alpha)
    {
        if (m_image is not null)
            m_image.Color = colour.WithAlpha(alpha);
    }
}
