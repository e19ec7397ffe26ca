using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Parade;

// The cars turn into treasure boxes; each box's reward is paid once.
public sealed partial class FlowerCarTroops
{
    /// <summary>Raised when a box is made: the box, its queue position, car index and rider.</summary>
    public event Action<FlowerCarTreasureBox>? BoxCreated;

    /// <summary>Turns every car whose reward is not taken into a box, big where a hero rode; at most once a parade.</summary>
    public void CreateTreasurebox()
    {
        if (isAlreadyCreatBox)
            return;
        isAlreadyCreatBox = isRewardBoxShow = isArrived = true;
        treasureBoxModels = new Node?[flowerCarIds.Length];
        for (var p = 0; p < flowerCarShowList.Count && p < isRewardGet.Length; p++)
        {
            if (isRewardGet[p])
                continue;
            var car = flowerCarShowList[p];
            PlayEffect(flowerCarDismissEffects, car.dismissEffectsPoint ?? car.Transform);
            var template = car.heroId >= 0 ? bigTreasureBoxPrefab ?? treasureBoxPrefab : treasureBoxPrefab;
            if (template is null)
                continue;
            var node = World.Instantiate(
                template,
                car.Transform.Position,
                car.Transform.Rotation,
                Node.Transform.Parent?.Node
            );
            node.SetActive(true);
            var box = node.GetComponent<FlowerCarTreasureBox>() ?? node.AddComponent<FlowerCarTreasureBox>();
            var position = p;
            box.Init(p, car.index, car.heroId, () => OnBoxPaid(position));
            box.Gone += b => PlayTreaBoxDissmissEffect(b.Transform);
            treasureBoxModels[p] = node;
            BoxCreated?.Invoke(box);
        }
        RecycleTroops();
        BoxesMade?.Invoke();
        Voice?.Invoke("KeyFCarComplete");
    }

    /// <summary>Effects of a car turning into its box, and of a box going; ten of each at most play at once.</summary>
    public Node? fCarDismissEffect,
        treaBoxDismissEffect;

    public readonly List<Node> flowerCarDismissEffects = [],
        treaBoxDismissEffects = [];

    public const int DismissEffectPool = 10;

    void MakeEffectPools()
    {
        Fill(flowerCarDismissEffects, fCarDismissEffect);
        Fill(treaBoxDismissEffects, treaBoxDismissEffect);
        void Fill(List<Node> pool, Node? template)
        {
            if (template is null || pool.Count > 0)
                return;
            for (var i = 0; i < DismissEffectPool; i++)
            {
                var effect = World.Instantiate(template, poolContainer);
                effect.SetActive(false);
                pool.Add(effect);
            }
        }
    }

    /// <summary>Plays a box-dismiss effect at a point.</summary>
    public void PlayTreaBoxDissmissEffect(Transform pos) => PlayEffect(treaBoxDismissEffects, pos);

    /// <summary>Plays the first idle effect of the pool at a point; it goes back once its particles have played.</summary>
    bool PlayEffect(List<Node> pool, Transform at)
    {
        if (pool.FirstOrDefault(e => !e.ActiveSelf) is not { } effect)
            return false;
        effect.SetActive(true);
        effect.Transform.Position = at.Position;
        var longest = 0f;
        foreach (var particles in effect.GetComponentsInChildren<Engine.Animation.ParticleSystem>())
        {
            particles.Play();
            longest = MathF.Max(longest, particles.Duration + particles.Lifetime.Max);
        }
        StartRoutine(Deactivate(effect, longest));
        return true;
    }

    static System.Collections.IEnumerator Deactivate(Node effect, float seconds)
    {
        yield return new Engine.Routines.WaitSeconds(seconds);
        effect.SetActive(false);
    }

    void OnBoxPaid(int position)
    {
        if (position < isRewardGet.Length)
            isRewardGet[position] = true;
        if (position < treasureBoxModels.Length)
            treasureBoxModels[position] = null;
    }

    /// <summary>The cars leave their riders by their boxes and go back to the pool, with the dancers.</summary>
    void RecycleTroops()
    {
        FlowerCarBridgeTrigger.Reset(World);
        for (var p = 0; p < flowerCarShowList.Count; p++)
        {
            var car = flowerCarShowList[p];
            if (p < heroIds.Length)
                heroIds[p] = car.heroId;
            if (car.heroId >= 0)
                Riders?.Drop(car.heroId, car, p < treasureBoxModels.Length ? treasureBoxModels[p] : null);
            car.heroId = -1;
            car.HidePassengers();
            car.Node.SetActive(false);
        }
        foreach (var group in paradeFrontShowList.Concat(paradeBackShowList))
        foreach (var d in group)
            Release(d);
        paradeFrontShowList.Clear();
        paradeBackShowList.Clear();
        troopsQueue.Clear();
        flowerCarRunningList.Clear();
        ClearAllFlowerCarRestricts();
    }
}
