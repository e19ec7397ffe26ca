/*
 * Spawns the objects the bird meets. FirstSpawns runs each frame from Update in the other half of
 * the class and makes the opening missile group, pickup and coin line once createToolAndEnemyTime
 * reaches their thresholds. After that, CreateEnemy, CreateTool and CreateCoin each make one more
 * on request. Both paths end in Take, which turns a kind and a 1-based number into a template name
 * and fetches the object from the panel's pool.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Flying;

/// <summary>Missile groups, pickups and coin lines: the first of each, then each one asks for the next.</summary>
public sealed partial class BirdDataManager
{
    public float timeCreateEnemy = 1.5f,
        timeCreateTool = 4f,
        timeCreateCoin = 0.5f;
    public bool isCreateEnemy,
        isCreateTool,
        isCreateCoin;
    public Node? firstEnemy,
        firstTool;
    public int enemyObjsNum = 3;
    public int toolObjsNum = 4;
    public List<int> toolWeight = [10, 10, 10, 6];
    public int coinObjsNum = 4;
    public List<int> coinWeight = [10, 10, 10, 10];

    /// <summary>
    /// The isCreate flags make each opening spawn happen once per run; OnInit clears them. A flag
    /// is set even when Take returns null, so a missing template is not asked for again every
    /// frame.
    /// </summary>
    void FirstSpawns()
    {
        float clock = createToolAndEnemyTime;
        if (clock >= timeCreateEnemy && !isCreateEnemy)
        {
            firstEnemy = Take(FlyingNames.Enemy, World.Random.Range(1, enemyObjsNum + 1));
            isCreateEnemy = true;
        }
        // Checking both thresholds keeps the first pickup from preceding the first missile group,
        // even if timeCreateTool is set below timeCreateEnemy.
        if (clock >= timeCreateTool && clock >= timeCreateEnemy && !isCreateTool)
        {
            firstTool = Take(FlyingNames.Tool, World.Random.Range(1, toolObjsNum + 1));
            isCreateTool = true;
        }
        if (clock >= timeCreateCoin && !isCreateCoin)
        {
            Take(FlyingNames.Money, World.Random.Range(1, coinObjsNum + 1));
            isCreateCoin = true;
        }
    }

    /// <summary>Takes the template <paramref name="kind"/> + n from the pool and activates it.</summary>
    Node? Take(string kind, int n)
    {
        var name = kind + n;
        if (
            Panel is not { } panel
            || SmallGameSubPackageManager.CreateBirdPrefab<Node>(World, name) is not { } template
        )
            return null;
        var obj = panel.GetPrefabPool(name, template, Vector3.Zero, Quaternion.Identity);
        if (BirdSubPackageControl.instance?.Node is { } root && obj.Transform.Parent != root.Transform)
            obj.Transform.SetParent(root.Transform, false);
        if (obj.GetComponent<Coin>() is { } coin)
            coin.ShowAllCoins();
        obj.SetActive(true);
        return obj;
    }

    public void CreateEnemy() => Take(FlyingNames.Enemy, World.Random.Range(1, enemyObjsNum + 1));

    public void CreateTool() => Take(FlyingNames.Tool, GetToolType() + 1);

    public void CreateCoin()
    {
        int count = Math.Min(coinObjsNum, coinWeight.Count);
        int sum = 0;
        for (int i = 0; i < count; i++)
            sum += coinWeight[i];
        // Walks the running total until it reaches the draw. With weights of 10 each, a draw of 10
        // stops at the first line and 11 at the second. Math.Max keeps the range non-empty when
        // the weights add up to zero.
        int a = World.Random.Range(0, Math.Max(1, sum));
        int run = 0;
        for (int j = 0; j < count; j++)
        {
            run += coinWeight[j];
            if (run >= a)
            {
                Take(FlyingNames.Money, j + 1);
                return;
            }
        }
    }

    /// <summary>A weighted draw of a pickup template (0-based) from <see cref="toolWeight"/>.</summary>
    public int GetToolType()
    {
        float sum = 0;
        foreach (var w in toolWeight)
            sum += w;
        // With weights 10, 10, 10, 6 the sum is 36; a draw of 32 passes totals 10, 20 and 30 and
        // stops at 36, giving index 3, which CreateTool turns into template 4.
        float r = World.Random.Value * sum;
        float run = 0;
        for (int i = 0; i < toolWeight.Count; i++)
        {
            run += toolWeight[i];
            if (run >= r)
                return i;
        }
        return 0;
    }
}
