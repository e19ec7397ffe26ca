/*
 * Builds a hub with a bubble pool whose one template is put together node by node, then gives the
 * pool delegates that record payouts in place of making them. A test drives a bubble by finding it
 * with Over and pressing one of its buttons with Tap, then reads the outcome from Flown,
 * Postcards, Rud and GameCoins.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Ui.Effects;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Visitors;
using Zephyrix.Game.Widgets.Visitors;

namespace Zephyrix.Game.Tests.Visitors;

/// <summary>A request bubble pool with one template (three faces with buttons, two icons per kind) and recorded rewards.</summary>
sealed class RequestBubbleFixture
{
    public readonly UISystem Hub;
    public readonly NPCBubbleSystem Pool;
    public readonly List<(FlyCurrencyType Kind, double Amount)> Flown = [];
    public readonly List<(int Card, int Rate)> Postcards = [];
    public int Rud,
        GameCoins;

    public RequestBubbleFixture(World world, Func<string, double>? perVisitor = null)
    {
        Hub = world.CreateNode("hub").AddComponent<UISystem>();
        Pool = world.CreateNode("pool", Hub.Node).AddComponent<NPCBubbleSystem>();
        var bubble = world.CreateNode("bubble", Pool.Node).AddComponent<NPCBubbleWidget>();
        bubble.StateReady = Face(world, bubble, "Ready", out bubble.ReadyBtn);
        bubble.StateDoing = Face(world, bubble, "Doing", out bubble.DoingBtn);
        bubble.StateComplete = Face(world, bubble, "Done", out bubble.DoneBtn);
        bubble.Ready_Photo = world.CreateNode("ReadyPhoto", bubble.StateReady);
        bubble.Ready_Department = world.CreateNode("ReadyDepartment", bubble.StateReady);
        // Three rounds fill both icon lists side by side, photo0 to photo2 and ride0 to ride2.
        for (int i = 0; i < 3; i++)
        {
            bubble.Ready_PhotoIcon.Add(world.CreateNode("photo" + i, bubble.Ready_Photo));
            bubble.ReadyDep_Icon.Add(world.CreateNode("ride" + i, bubble.Ready_Department));
        }
        // The template is handed over complete, with faces, buttons and icons, before Initialize
        // runs.
        Pool._prefab = bubble;
        Pool.Initialize();
        // Profit per visitor is 0 unless the test passes its own function, and Rates is fixed, so
        // payouts don't depend on market state.
        Pool.Services = new NPCBubbleServices
        {
            PerVisitorProfit = perVisitor ?? (_ => 0),
            Fly = (kind, amount) => Flown.Add((kind, amount)),
            AddRud = n => Rud += n,
            GrantPostcard = (card, rate) => Postcards.Add((card, rate)),
            AddGameCoin = () => GameCoins++,
            Rates = () => (70, 80, 90),
        };
        Hub.npcBubbleSystem = Pool;
    }

    static Node Face(World world, Component parent, string name, out Button? button)
    {
        var face = world.CreateNode(name, parent.Node);
        button = face.AddComponent<Button>();
        return face;
    }

    public NPCBubbleWidget? Over(PeopleController visitor) => Pool.FindWidgetWithNPC(visitor.GetPeopleView().Transform);

    /// <summary>
    /// The ! only quiets the compiler: a null button throws here and fails the test.
    /// </summary>
    public static void Tap(Button? button) => button!.OnClick.Invoke(button.World);
}
