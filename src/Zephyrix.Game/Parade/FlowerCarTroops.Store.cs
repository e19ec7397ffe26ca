using Newtonsoft.Json.Linq;

namespace Zephyrix.Game.Parade;

// The parade across restarts: the lap goes on by the wall clock, the bubbles or the unopened boxes come back.
public sealed partial class FlowerCarTroops
{
    /// <summary>Writes the parade's record.</summary>
    public void SaveData()
    {
        // Once the boxes are made the cars have let their riders off: the riders stay as they were kept then.
        if (flowerCarShowList.Count > 0 && !isAlreadyCreatBox)
            heroIds =
            [
                .. flowerCarIds.Select((_, p) => p < flowerCarShowList.Count ? flowerCarShowList[p].heroId : -1),
            ];
        var record = new JObject
        {
            ["isRunning"] = isRunning,
            ["startTime"] = startTime,
            ["flowerCarIds"] = flowerCarIds.Length == 0 ? null : new JArray(flowerCarIds),
            ["heroIds"] = new JArray(heroIds),
            ["isRewardGet"] = new JArray(isRewardGet),
            ["isExpensionBezier"] = isExpensionBezier,
            ["isRewardBoxShow"] = isRewardBoxShow,
        };
        Prefs?.Save(RecordKey, record.ToString(Newtonsoft.Json.Formatting.None));
    }

    /// <summary>Restores a stored parade and fast-forwards it to where the wall clock says it is.</summary>
    public void ReadData()
    {
        var text = Prefs?.GetString(RecordKey, "") ?? "";
        if (string.IsNullOrEmpty(text))
            return;
        JObject record;
        try
        {
            record = JObject.Parse(text);
        }
        catch (Newtonsoft.Json.JsonReaderException)
        {
            return;
        }
        if (record["isRunning"]?.Value<bool>() != true)
            return;
        doorEffect?.SetActive(false);
        var ids = record["flowerCarIds"] is JArray a ? a.Select(t => t.Value<int>()).ToArray() : [];
        int[]? riders = record["heroIds"] is JArray h ? [.. h.Select(t => t.Value<int>())] : null;
        CreateFlowerCars(ids, riders);
        if (record["isRewardGet"] is JArray got)
            isRewardGet = [.. got.Select(t => t.Value<bool>())];
        if (record["isExpensionBezier"] is JToken big)
            isExpensionBezier = big.Value<bool>();
        OnStart(record["startTime"]?.Value<long>() ?? 0, isSaveMode: true);
        isRewardBoxShow = record["isRewardBoxShow"]?.Value<bool>() ?? false;
        FastForward();
        OnMoveComplete();
        if (!isRewardBoxShow)
            ReseatRiders();
    }

    /// <summary>
    /// The heroes come back from a restart free: each stored rider that can still ride takes its seat again; one that
    /// cannot is no longer aboard and its float goes on without it.
    /// </summary>
    void ReseatRiders()
    {
        if (Riders is not { } riders)
            return;
        foreach (var car in flowerCarShowList)
        {
            if (car.heroId < 0)
                continue;
            if (riders.CanRide(car.heroId))
            {
                riders.Seat(car.heroId, car);
                continue;
            }
            car.heroId = -1;
            if (car.queueIndex < heroIds.Length)
                heroIds[car.queueIndex] = -1;
        }
    }

    void FastForward()
    {
        var left = GetLastTime();
        var loopTime = curLoopBezier.GetTotalDistance() / speed;
        var startSeconds = curStartBezier.GetTotalDistance() / speed;
        var onLoop = loopTime <= 0 ? 0 : loopTime - left % loopTime;
        foreach (var member in troopsQueue)
        {
            // Floats that had already turned into boxes only come back to be turned again.
            if (isRewardBoxShow && member is FlowerCar)
                member.ForceRunning();
            member.Tick(startSeconds);
            member.Tick(onLoop);
        }
    }
}
