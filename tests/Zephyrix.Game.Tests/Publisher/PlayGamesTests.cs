/*
 * Drives the Play Games wrapper against a recording bridge instead of a device. Requests go out as
 * static calls that GamesPhone notes, and some of them carry the name of a receiver node. A test
 * reads that name from the noted arguments and answers by posting a method name and a JSON text to
 * the node, then steps the world so that the answer is handled. Room and Global write down what
 * reaches them, which lets the tests compare both the order and the decoded content.
 */
using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Sdk.PlayGames;

namespace Zephyrix.Game.Tests.Publisher;

[Collection("publisher statics")]
public sealed class PlayGamesTests
{
    /// <summary>A phone whose games service records every call.</summary>
    sealed class GamesPhone : IDeviceBridge
    {
        public readonly List<(string method, object?[] args)> Calls = [];

        /// <summary>
        /// Only the wrapper's own Java class is reported as present, which is enough for the
        /// wrapper to send its requests.
        /// </summary>
        public bool HasClass(string className) => className == PlayGameAPI.JavaClass;

        public object? CallStatic(string className, string method, params object?[] args)
        {
            // The null result means nothing is answered at the time of the call; a test supplies
            // each answer later through Answer.
            Calls.Add((method, args));
            return null;
        }

        /// <summary>
        /// Only static calls are supported. Creating an object or calling a method on one ends in a
        /// BridgeException.
        /// </summary>
        public object NewObject(string className, params object?[] args) => throw new BridgeException(className);

        public object? Call(object target, string method, params object?[] args) => throw new BridgeException(method);
    }

    /// <summary>
    /// A test can pass in its own list, so that entries from the listener and from a static
    /// delegate land in one sequence and their order can be checked.
    /// </summary>
    sealed class Room(List<string>? log = null) : OnPlayGameListener
    {
        public readonly List<string> Heard = log ?? [];

        public void OnNoLogin() => Heard.Add("no login");

        public void OnInRoomError() => Heard.Add("room error");

        public void OnRoomCreated(string roomId) => Heard.Add("created " + roomId);

        public void OnPeerJoined(string roomId, List<string> peerIds) =>
            Heard.Add("joined " + roomId + " [" + string.Join(",", peerIds) + "]");

        public void OnRoomConnecting(string roomId) => Heard.Add("connecting " + roomId);

        public void OnConnectedToRoom(string roomId) => Heard.Add("connected to " + roomId);

        public void OnPeersConnected(string roomId, List<string> peerIds) => Heard.Add("peers " + roomId);

        public void OnRoomConnected(string roomId) => Heard.Add("room connected " + roomId);

        public void OnGameStart() => Heard.Add("start");

        public void OnLeftRoom(string roomId) => Heard.Add("left " + roomId);

        public void OnDisconnectedFromRoom(string roomId) => Heard.Add("disconnected " + roomId);

        public void OnPeerLeft(string roomId, List<string> peerIds) => Heard.Add("peer left " + roomId);

        public void OnPeersDisconnected(string roomId, List<string> peerIds) => Heard.Add("peers gone " + roomId);

        public void OnJoinedRoom(string roomId) => Heard.Add("in " + roomId);

        public void OnError(string message) => Heard.Add("error " + message);

        public void OnMessage(string playerId, string playerName, string message) =>
            Heard.Add(playerName + "(" + playerId + "): " + message);
    }

    /// <summary>
    /// Keeps the player reports, including the parsed data or null, and ignores invitations.
    /// </summary>
    sealed class Global : OnPlayGameGlobalListener
    {
        public readonly List<(string, string, PlayGameUserInfo?)> Players = [];

        public void OnGetPlayerId(string playerId, string playerName, PlayGameUserInfo? fullData) =>
            Players.Add((playerId, playerName, fullData));

        public void OnInvitationReceived(string invitorId, string invitorName) { }

        public void OnInvitationRemoved(string playerId) { }
    }

    readonly World world = WorldFixture.Make();
    readonly GamesPhone phone = new();

    /// <summary>
    /// The static API takes no world argument, so the phone has to be installed in the world the
    /// fixture made last, before a test sends its first request.
    /// </summary>
    public PlayGamesTests() => world.Bridge.Install(phone);

    /// <summary>
    /// Posting alone is not enough: the step lets the world deliver the message, so the caller can
    /// assert right after this returns.
    /// </summary>
    void Answer(string objectName, string method, string text)
    {
        world.Bridge.Post(objectName, method, text);
        world.Step(0.02f);
    }

    /// <summary>
    /// Recorded arguments are plain objects; this fails the test at once if the argument is not a
    /// string, rather than posting to a wrong name later.
    /// </summary>
    static string Receiver(object? name) => Assert.IsType<string>(name);

    [Fact]
    public void Room_requests_name_their_receiver_only_with_a_listener_and_bytes_travel_as_arrays()
    {
        RealGameAPI.startQuickGame(1, 3, null);
        RealGameAPI.startInvite(1, 2, new Room());
        RealGameAPI.sendMessageToRoom((byte)7);
        RealGameAPI.sendMessageToPlayer("p1", "hi");
        Assert.Equal(
            ["doQuickGame", "doInvite", "sendMessageToRoom", "sendMessageToPlayer"],
            phone.Calls.Select(c => c.method)
        );
        // With a null listener the receiver name is sent as an empty string, not as null.
        Assert.Equal([1, 3, ""], phone.Calls[0].args);
        Assert.StartsWith("GoogleGame_Invite_Result_", Receiver(phone.Calls[1].args[2]));
        // The node must exist under exactly the name sent out, since answers are addressed by that
        // name.
        Assert.NotNull(world.Find(Receiver(phone.Calls[1].args[2])));
        // A single byte is wrapped in an array of one element before it crosses the bridge.
        Assert.Equal(new byte[] { 7 }, Assert.IsType<byte[]>(phone.Calls[2].args[0]));
        Assert.Null(world.Find("GoogleGame_Quickgame_Result_"));
    }

    [Fact]
    public void Room_events_reach_the_event_list_first_and_then_the_listener_with_their_peer_lists()
    {
        var heard = new List<string>();
        var room = new Room(heard);
        Action<string, List<string>> listed = (r, ids) => heard.Add("list " + r + " " + ids.Count);
        // The delegate is static and would keep adding to this list after the test, hence the
        // removal in the finally block.
        PlayGameAPI.GameDelegate.OnPeerJoinedDelegate += listed;
        try
        {
            RealGameAPI.startQuickGame(1, 1, room);
            var name = Receiver(phone.Calls[0].args[2]);
            // The ids value is itself a string that holds a JSON array, so it is escaped twice and
            // has to be parsed a second time.
            Answer(name, "OnPeerJoined", "{\"status\":1,\"data\":\"r1\",\"ids\":\"[\\\"a\\\",\\\"b\\\"]\"}");
            // Without ids both the delegate and the listener get an empty list, not null; that
            // gives "list r1 0" and "joined r1 []".
            Answer(name, "OnPeerJoined", "{\"status\":1,\"data\":\"r1\"}");
            Answer(name, "OnMessage", "{\"id\":\"p2\",\"name\":\"Ada\",\"data\":\"go\"}");
            // The text is not JSON, yet the start event still arrives, because its content does
            // not matter.
            Answer(name, "OnGameStart", "whatever");
            Assert.Equal(["list r1 2", "joined r1 [a,b]", "list r1 0", "joined r1 []", "Ada(p2): go", "start"], heard);
        }
        finally
        {
            PlayGameAPI.GameDelegate.OnPeerJoinedDelegate -= listed;
        }
    }

    [Fact]
    public void Start_up_reports_the_player_and_sign_in_answers_read_their_data_and_status()
    {
        var global = new Global();
        var silent = new List<bool>();
        PlayGameAPI.Init(global, silent.Add);
        // The first call carries two receiver names: argument 1 for the sign-in result and
        // argument 2 for the general callbacks such as OnGetPlayerId.
        var (signName, callbackName) = (Receiver(phone.Calls[0].args[1]), Receiver(phone.Calls[0].args[2]));
        Answer(
            callbackName,
            "OnGetPlayerId",
            "{\"data\":\"{\\\"playerId\\\":\\\"g7\\\",\\\"displayName\\\":\\\"Rook\\\"}\"}"
        );
        // Data that cannot be read as a player is still reported, with an empty id, an empty name
        // and null for the full data.
        Answer(callbackName, "OnGetPlayerId", "{\"data\":\"not a player\"}");
        Answer(signName, "OnResult", "{\"status\":1,\"data\":\"g7\"}");
        Assert.Equal([true], silent);
        Assert.Equal(
            ("g7", "Rook", "g7"),
            (global.Players[0].Item1, global.Players[0].Item2, global.Players[0].Item3?.playerId)
        );
        Assert.Equal(("", "", null), global.Players[1]);

        var login = new List<bool>();
        var logout = new List<(bool, string)>();
        // This answer has status 1 but no data, and the callback gets false. The silent sign-in
        // above had the same status together with data and got true.
        SignAPI.loginPlayGame(login.Add);
        Answer(Receiver(phone.Calls[^1].args[0]), "OnResult", "{\"status\":1}");
        SignAPI.logoutPlayGame((ok, data) => logout.Add((ok, data)));
        // The index ^1 picks the request just sent. For a logout the data is passed on even though
        // status 0 reads as failure.
        Answer(Receiver(phone.Calls[^1].args[0]), "OnResult", "{\"status\":0,\"data\":\"x\"}");
        Assert.Equal([false], login);
        Assert.Equal([(false, "x")], logout);
    }

    [Fact]
    public void Without_the_service_on_the_device_nothing_is_asked()
    {
        // Making another world after the constructor's one leaves the static API facing a world
        // with no games service installed, so the phone from the constructor must stay without
        // calls.
        var bare = WorldFixture.Make();
        RealGameAPI.startQuickGame(1, 3, new Room());
        PlayGameAPI.Init(new Global(), null);
        Assert.Null(PlayGameAPI.mJava);
        Assert.Empty(phone.Calls);
        Assert.Null(bare.FindComponent<OnPlayGameSDKCallback>());
    }
}
