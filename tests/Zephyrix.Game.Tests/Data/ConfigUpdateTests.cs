/*
 * Runs the configuration updater against a real HTTP server on loopback and checks which tables
 * end up installed. A test sets routes on UpdateServer, makes a manager over a TableFixture, calls
 * Initialize, and lets Settle step the world until the downloads are done. It then reads the
 * tables back through the same files object the manager writes to. Failed downloads must leave the
 * installed table as it was. The wiring tests start the same update from a publisher message
 * instead.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Tables;
using Zephyrix.Game.Data.Updates;

namespace Zephyrix.Game.Tests.Data;

/// <summary>An update server on loopback that serves fixed answers by path.</summary>
sealed class UpdateServer : IDisposable
{
    readonly HttpListener listener = new();
    /// <summary>
    /// Maps a path to the code that answers it. The result tells Serve whether it still has to
    /// close the response, and is false when the answer has already ended it.
    /// </summary>
    public readonly Dictionary<string, Func<HttpListenerResponse, bool>> Routes = [];
    public readonly List<string> Requests = [];
    public string Address { get; }

    public UpdateServer()
    {
        Address = "http://127.0.0.1:" + FreePort();
        listener.Prefixes.Add(Address + "/");
        listener.Start();
        // Not awaited: the loop runs in the background until Dispose closes the listener.
        _ = Serve();
    }

    public void Text(string path, string body) =>
        Routes[path] = r =>
        {
            var bytes = Encoding.UTF8.GetBytes(body);
            r.ContentLength64 = bytes.Length;
            r.OutputStream.Write(bytes);
            return true;
        };

    /// <summary>Promises more bytes than it sends, then drops the connection.</summary>
    public void Cut(string path) =>
        Routes[path] = r =>
        {
            // Nineteen bytes follow a promise of 5000, so the client can tell that the body is
            // incomplete.
            r.ContentLength64 = 5000;
            r.OutputStream.Write(Encoding.UTF8.GetBytes("<ArrayOfItem><Item>"));
            r.OutputStream.Flush();
            r.Abort();
            return false;
        };

    async System.Threading.Tasks.Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Closing the listener makes this wait throw, which is how the loop ends.
                context = await listener.GetContextAsync();
            }
            catch (Exception)
            {
                return;
            }
            var path = context.Request.Url!.AbsolutePath;
            // Recorded before the answer is looked up, so requests that end in 404 are counted
            // too. The lock is there because this loop runs apart from the test's thread.
            lock (Requests)
                Requests.Add(path);
            if (Routes.TryGetValue(path, out var answer))
            {
                if (answer(context.Response))
                    context.Response.Close();
            }
            else
            {
                context.Response.StatusCode = 404;
                context.Response.Close();
            }
        }
    }

    public static int FreePort()
    {
        // Port 0 lets the system pick a free port. It is released before returning, so a caller
        // can listen on it or, with no listener, get a refused connection.
        var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        int port = ((IPEndPoint)socket.LocalEndpoint).Port;
        socket.Stop();
        return port;
    }

    public void Dispose() => listener.Close();
}

public class ConfigUpdateTests
{
    /// <summary>
    /// Builds an item table as XML, one row for each id, with no other field set.
    /// </summary>
    internal static string Table(params int[] ids) =>
        "<ArrayOfItem>" + string.Concat(ids.Select(i => $"<Item><itemId>{i}</itemId></Item>")) + "</ArrayOfItem>";

    /// <summary>
    /// Builds the update list. Group 1 holds ids 1 and 2 whatever items are passed, so items with
    /// those ids install together and others, such as 5 and 6, stand outside it. The element name
    /// UpdeteGroup is spelled as the reader is given it.
    /// </summary>
    internal static string List(string address, params (string name, int id, int version, string type)[] items) =>
        "<UpdateInfo><version>3</version><items>"
        + string.Concat(
            items.Select(i =>
                $"<UpdateItem><fileName>{i.name}</fileName><id>{i.id}</id><url>{address}/files/{i.name}</url><version>{i.version}</version><type>{i.type}</type></UpdateItem>"
            )
        )
        + "</items><groups><UpdeteGroup><groupId>1</groupId><groupIds><int>1</int><int>2</int></groupIds></UpdeteGroup></groups></UpdateInfo>";

    internal static ConfigUpdateManager Manager(TableFixture f, string address)
    {
        var manager = f.World.CreateNode("updates").AddComponent<ConfigUpdateManager>();
        manager.serverAddress = address;
        manager.files = f.Files;
        // Each manager starts with an empty store, so two managers on one fixture share its files
        // but not their preferences.
        manager.prefs = new PlayerUtils(new MemoryKeyValueStore(), "d");
        return manager;
    }

    /// <summary>
    /// Steps at least once, then goes on until nothing is pending and the test's own condition
    /// holds. The short sleep gives the network real time to work. After ten seconds it returns
    /// without failing, and the assertions that follow show what is missing.
    /// </summary>
    internal static void Settle(TableFixture f, ConfigUpdateManager manager, Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        do
        {
            f.World.Step(1 / 60f);
            Thread.Sleep(5);
        } while (!(manager.Pending == 0 && done()) && DateTime.UtcNow < until);
    }

    /// <summary>
    /// Reads the table as the game would, so the result shows whether the installed copy or the
    /// built-in one is in use.
    /// </summary>
    internal static List<int> Items(TableFixture f, string name)
    {
        var rows = new List<Item>();
        f.Files.loadConfig(name, ref rows);
        return [.. rows.Select(r => r.itemId)];
    }

    [Fact]
    public void A_group_installs_together_from_a_real_server_and_text_files_are_written()
    {
        using var f = new TableFixture();
        using var server = new UpdateServer();
        f.BuiltIn("items", Table(1));
        server.Text(
            "/ovrad/app/updateConfig3.xml",
            List(server.Address, ("items", 1, 2, "XML"), ("notes", 2, 2, "TEXT"))
        );
        server.Text("/files/items", Table(1, 2, 3));
        server.Text("/files/notes", "hello");
        var manager = Manager(f, server.Address);

        manager.Initialize("app", 3);
        // Three requests are expected: the list and the two files of the group.
        Settle(f, manager, () => server.Requests.Count >= 3);

        Assert.Equal([1, 2, 3], Items(f, "items"));
        Assert.Equal("hello", File.ReadAllText(f.Files.Paths.getFilePath(ConfigType.TEXT, "notes", true)));
        // Once installed, an item's local version has caught up with the one in the list.
        Assert.All(manager.mLastUpdateInfo!.items, i => Assert.Equal(i.version, i.localVer));

        // A second manager over the same files must find all of it installed and send no request,
        // not even for the list.
        var again = Manager(f, server.Address);
        int before = server.Requests.Count;
        again.Initialize("app", 3);
        Settle(f, again, () => true);
        Assert.Equal(before, server.Requests.Count);
    }

    [Fact]
    public void A_refused_connection_keeps_the_installed_table()
    {
        using var f = new TableFixture();
        f.BuiltIn("items", Table(1));
        // The installed table holds 7 and the built-in one holds 1, so a fall back to the built-in
        // table would be noticed.
        f.Files.writeConfigToFile("items", new List<Item> { new() { itemId = 7 } }, true);
        var manager = Manager(f, "http://127.0.0.1:" + UpdateServer.FreePort());

        manager.Initialize("app", 3);
        // Waits for the log line, as no server exists whose requests could be counted.
        Settle(f, manager, () => f.World.Log.Contains("could not be fetched"));

        Assert.Equal([7], Items(f, "items"));
    }

    [Fact]
    public void A_cut_download_and_a_name_leaving_the_folder_change_nothing()
    {
        using var f = new TableFixture();
        using var server = new UpdateServer();
        f.BuiltIn("items", Table(1));
        f.Files.writeConfigToFile("items", new List<Item> { new() { itemId = 7 } }, true);
        server.Text(
            "/ovrad/app/updateConfig3.xml",
            List(server.Address, ("items", 5, 2, "XML"), ("../../escape", 6, 2, "XML"))
        );
        server.Cut("/files/items");
        var manager = Manager(f, server.Address);

        manager.Initialize("app", 3);
        Settle(f, manager, () => f.World.Log.Contains("was not downloaded"));

        Assert.Equal([7], Items(f, "items"));
        // A cut download must not count as downloaded, or the item might not be fetched again.
        Assert.Equal(0, manager.mLastUpdateInfo!.items[0].downloadVer);
        // The climbing name must be turned down before any request is made, and no file may appear
        // above the folder.
        Assert.DoesNotContain(server.Requests, r => r.Contains("escape"));
        Assert.False(File.Exists(Path.Combine(f.Folder, "..", "escape.xml")));
    }

    [Fact]
    public void Without_a_server_address_nobody_is_contacted()
    {
        using var f = new TableFixture();
        var manager = Manager(f, "");
        manager.Initialize("app", 3);
        // Checked straight after Initialize with no stepping, so the manager has to give up within
        // the call itself.
        Assert.Null(manager.mLastUpdateInfo);
        Assert.True(f.World.Log.Contains("no update server is set"));
    }
}

/// <summary>The package list's configuration version reaching the updater, as on a device.</summary>
[Collection("publisher statics")]
public sealed class ConfigUpdateWiringTests : IDisposable
{
    /// <summary>
    /// Both of these are static and outlive a test, so they are cleared to keep one test's manager
    /// and game data out of the next.
    /// </summary>
    public void Dispose()
    {
        Zephyrix.Game.Publisher.Sdk.TessalyManager.ResetProcessState();
        ConfigUpdateManager.instance = null;
    }

    [Fact]
    public void A_package_list_announcing_a_configuration_version_has_the_updater_fetch_and_install_that_list()
    {
        using var f = new TableFixture();
        using var server = new UpdateServer();
        f.BuiltIn("items", ConfigUpdateTests.Table(1));
        server.Text(
            "/ovrad/77/updateConfig5.xml",
            ConfigUpdateTests.List(server.Address, ("items", 1, 2, "XML"), ("notes", 2, 2, "TEXT"))
        );
        server.Text("/files/items", ConfigUpdateTests.Table(4, 5));
        server.Text("/files/notes", "hello");
        var slots = new Zephyrix.Game.Data.Slots.GameDataManager(
            f.World.Random,
            new Zephyrix.Game.Data.Slots.GameEventDispatcher(),
            new PlayerUtils(new MemoryKeyValueStore(), "t"),
            f.World.WallClock
        );
        slots.Initialize();
        slots.setVal(Zephyrix.Game.Data.Slots.G_DataType.GAME_APP_ID, "77");
        // Set before the message arrives, since the app id and the announced version both pass
        // through this data.
        Zephyrix.Game.Publisher.Sdk.TessalyManager.GameData = slots;
        var manager = ConfigUpdateTests.Manager(f, server.Address);
        // Adding the component made it the shared instance, through which the publisher side can
        // reach it.
        Assert.Same(manager, ConfigUpdateManager.instance);
        var sdk = f.World.CreateNode("sdk").AddComponent<Zephyrix.Game.Publisher.Sdk.TessalySDK>();

        // The version arrives as a string inside the JSON and is read back below as the number 5.
        sdk.onGotPackageListData("{\"status\":1,\"param\":{\"configVerV2\":\"5\"}}");
        ConfigUpdateTests.Settle(f, manager, () => server.Requests.Count >= 3);

        Assert.Equal(5, slots.getVali(Zephyrix.Game.Data.Slots.G_DataType.CONFIG_VERSION, true));
        // Rows 4 and 5 can come only from the server, as the built-in table holds 1.
        Assert.Equal([4, 5], ConfigUpdateTests.Items(f, "items"));
    }
}
