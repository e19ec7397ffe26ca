using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Data;
using Zephyrix.Game.Ui.Attractions;

namespace Zephyrix.Content.Ui;

/// <summary>The attraction menu: the ride's name between two arrows and its mini-game invitation, over the ride itself.</summary>
public static class AttractionScreen
{
    public static SellingPointMenu Build(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "SellingPointMenu", Place.Fill());
        var menu = root.Node.AddComponent<SellingPointMenu>();
        menu.BackButton = ui.IconButton(root, "BackButton", "back", Place.TopLeft(30, 40, 110, 110));

        var panel = ui.Panel(root, "Panel", Place.Bottom(40, 1000, 520));
        menu.titleLabel = ui.Label(panel, "Title", "", 64, Place.Top(36, 640, 100), Palette.Ink, outlined: false);
        menu.titleLabel.Wrap = false;
        menu.leftArrow = ui.IconButton(panel, "Left", "arrow", Place.Center(-415, 175, 110, 110));
        // The one arrow picture, turned to point left.
        menu.leftArrow.Transform.LocalScale = new Vector3(-1, 1, 1);
        menu.rightArrow = ui.IconButton(panel, "Right", "arrow", Place.Center(415, 175, 110, 110));

        var game = ui.Inset(panel, "SmallGame", Place.Bottom(40, 920, 320));
        var icon = ui.Icon(game, "Icon", "ticket", Place.Left(24, 150, 150, 50));
        menu.ShowSmallGameIcon = name => icon.Sprite = ui.Skin.Icon(GameIcon(name));
        menu.SGTips = ui.Label(game, "Tips", "", 42, Place.Left(190, 690, 130, 50), Palette.Ink, outlined: false);
        menu.SGTips.Alignment = TextAnchor.MiddleLeft;
        menu.smallgameButton = screen.OneLine(
            ui.Button(game, "Play", screen.Text("ATTRACTION_PLAY"), Palette.Orange, Place.Bottom(24, 480, 130), "play")
        );
        menu.OnOpened += _ => ScreenMotion.SlideIn(panel.RectTransform, new Vector2(0, -600));
        return menu;
    }

    /// <summary>The picture of each attraction's mini-game, in the order of the departments.</summary>
    static readonly string[] GameIcons =
    [
        "game_plane",
        "game_darts",
        "game_hoops",
        "game_lasso",
        "game_bumper",
        "game_rings",
        "game_fishing",
        "game_stairs",
    ];

    /// <summary>The kit picture of the mini-game of <paramref name="index"/>; none past the attractions' games.</summary>
    public static string? GameIconAt(int index) => index >= 0 && index < GameIcons.Length ? GameIcons[index] : null;

    /// <summary>The kit picture of a mini-game sprite name; the ticket for a game this park has no attraction for.</summary>
    public static string GameIcon(string spriteName)
    {
        for (int i = 0; i < GameIcons.Length; i++)
            if (SellingPointMenu.SmallGameIconName(DepartmentIds.All[i]) == spriteName)
                return GameIcons[i];
        return "ticket";
    }
}
