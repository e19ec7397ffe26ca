using Zephyrix.Engine.Rendering;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>Places on the darts screens where a promotion button may stand.</summary>
public enum PromotionPos
{
    NONE = 0,
    选人界面 = 1,
    关卡选择顶部 = 2,
    关卡选择按钮 = 3,
    复活界面 = 4,
    结算界面 = 5,
}

/// <summary>The two kinds of promotion button.</summary>
public enum PromotionType
{
    ICON = 0,
    BANNER = 1,
}

/// <summary>One advertised game: its texts, link and the three pictures once downloaded.</summary>
public sealed class PromotionDataVO
{
    public int id;
    public string title = "";
    public string description = "";
    public string download_link = "";
    public string icon = "";
    public string img = "";
    public string banner = "";
    public Texture2D? iconTexture;
    public Texture2D? imgTexture;
    public Texture2D? bannerTexture;
    public bool isDone;
    public Action<PromotionPos>? clickEvent;

    public override string ToString() => "link:" + download_link + " id:" + id;
}
