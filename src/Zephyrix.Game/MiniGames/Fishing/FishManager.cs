using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>A fish group: when it starts it spawns one fish of a kind its depth allows, on one of its three birth points.</summary>
public sealed class FishManager : Component
{
    public List<Transform> fishBirthPoint = [];
    public readonly List<FishSwimControl> fishes = [];

    protected override void OnStart() => CreateFish();

    int Roll() => World.Random.Range(0, 100);

    public void CreateFish()
    {
        var main = FishGameMainPanel.instance;
        float depth = -Transform.Position.Y;
        if (main is null || FishSea.PickKind(main.Bands, depth, Roll) is not { } kind)
            return;
        int score = main.Scores.GetValueOrDefault(kind);
        if (SmallGameSubPackageManager.CreateFishingPrefab<Node>(World, kind) is not { } template)
            return;
        var parent = HookControl.instance?.allFish?.Node ?? Node;
        var node = World.Instantiate(template, parent);
        node.Name = kind;
        var at =
            fishBirthPoint.Count > 0
                ? fishBirthPoint[World.Random.Range(0, fishBirthPoint.Count)].Position
                : Transform.Position;
        node.Transform.Position = at;
        node.SetActive(true);
        if (node.GetComponent<FishSwimControl>() is { } fish)
        {
            fish.fishScore = score;
            fishes.Add(fish);
        }
    }

    /// <summary>Swimming fish of this group go; hooked ones are the hook's to deal with.</summary>
    public void Restart()
    {
        foreach (var fish in fishes)
            if (fish is not null && fish.curState == FishState.Swim)
                World.Destroy(fish.Node);
        fishes.Clear();
    }
}
