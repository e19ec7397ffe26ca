/*
 * Loads the backdrop pictures listed by DartSubpackageControl at start and paints them on this
 * node through GameManager.RandomBG, which picks the index from the picture count. CenterRotate
 * calls ChangeBG again when it enters the next level, and that pass repaints active sprite
 * renderers but leaves the Image as OnStart set it.
 */
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>Paints the backdrop with the picture of the current look.</summary>
// Starts after the missions, whose weekly return to level 1 comes before the level is read.
[ExecutionOrder(10)]
public sealed class BGsetter : Component
{
    public static BGsetter? instance;

    public List<Sprite> sprites = [];

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        // Cleared only while it still points here, so a setter created before this one is
        // destroyed stays registered.
        if (instance == this)
            instance = null;
    }

    protected override void OnStart()
    {
        sprites.Clear();
        foreach (var name in DartSubpackageControl.instance?.spritesStr ?? [])
            if (SmallGameSubPackageManager.DartJPGSprite(World, name) is { } sprite)
                sprites.Add(sprite);
        if (sprites.Count == 0 || GameManager.instance is not { } game)
            return;
        if (Node.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Sprite = sprites[game.RandomBG(sprites.Count)];
        if (Node.GetComponent<Image>() is { } image)
            image.Sprite = sprites[game.RandomBG(sprites.Count)];
        ChangeBG();
    }

    public void ChangeBG()
    {
        // The list is empty until OnStart has loaded it, so an earlier call changes nothing.
        if (sprites.Count == 0 || GameManager.instance is not { } game)
            return;
        foreach (var renderer in Node.GetComponentsInChildren<SpriteRenderer>(false))
            renderer.Sprite = sprites[game.RandomBG(sprites.Count)];
    }
}
