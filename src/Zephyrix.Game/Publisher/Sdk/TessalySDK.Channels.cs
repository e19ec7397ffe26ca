/*
 * Compares the player's channel id with fixed lists of ids to tell which distribution channel the
 * game runs under. The checks go through Channel, which reads the id afresh on each call;
 * GameChannel turns the operator checks into a slot number.
 */
namespace Zephyrix.Game.Publisher.Sdk;

public sealed partial class TessalySDK
{
    /// <summary>
    /// An exact string match, so leading zeros count: "1582" does not match "0001582". A null
    /// prefix keeps the check out of the log.
    /// </summary>
    bool Channel(string? logPrefix, params string[] ids)
    {
        var id = getChannelID();
        if (logPrefix is not null)
            World.Log.Info(logPrefix + id);
        return ids.Contains(id);
    }

    public bool IsCMMM() => Channel("MM : ", "0001582");

    public bool IsCM() => Channel("CM : ", "1000000");

    public bool IsCU() => Channel("CU : ", "2000000");

    public bool IsCX() => Channel("CX : ", "3000000", "0002160");

    /// <summary>
    /// Stops at the first match, so id "1000000" logs the CX and CM lines only.
    /// </summary>
    public bool isOperators() => IsCX() || IsCM() || IsCMMM() || IsCU();

    public bool getIs360Channel() => Channel("getIs360Channel:", "0000843");

    public bool isBaiduChannel() => Channel(null, "0001214", "0002150", "0000700");

    public bool IsOppoChannel() => Channel(null, "0002275", "0001142");

    public bool IsHuaweiChannel() => Channel(null, "0000699");

    public bool IsVIVOChannel() => Channel(null, "0002427");

    public bool is4399() => Channel("CX : ", "0001062");

    public bool isPPS() => Channel("CX : ", "0002195", "0002196", "0002197", "0002341", "0002343");

    public bool IsAliOS() => Channel(null, "0002490");

    /// <summary>The shared channel slot: NORMAL 0, or CMMM 7, CM 5, CU 9, CX 10 by the first matching check.</summary>
    public int GameChannel() =>
        IsCMMM() ? 7
        : IsCM() ? 5
        : IsCU() ? 9
        : IsCX() ? 10
        : 0;
}
