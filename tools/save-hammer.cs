#:project ../src/Zephyrix.Game/Zephyrix.Game.csproj
// Writes the park's save file and the preferences as fast as it can, each record one step further than the
// last, after first reading what the previous run left: the save must parse (or be absent), nothing may have
// been set aside as unreadable, and neither record may be older than the one the previous run had read.
// Usage: dotnet run tools/save-hammer.cs DATA_FOLDER
// Prints "loaded SAVE PREFS", "writing", then "wrote SAVE PREFS" after each completed pair of writes; prints
// "BROKEN ..." and exits 2 when the check fails.
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Json;
using Zephyrix.Game.Data.Saves;

var folder = args[0];
Directory.CreateDirectory(Path.Combine(folder, "Save"));
var log = new Logger();
var file = new SaveFile(folder, new JsonSystem(), log);
var world = new World();
world.UseDataFolder(DataFolder.Open(Path.Combine(folder, "prefs")));
var prefs = world.Preferences;

var lastPath = Path.Combine(folder, "last-read.txt");
var last = File.Exists(lastPath) ? File.ReadAllText(lastPath).Split(' ').Select(long.Parse).ToArray() : [0L, 0L];
var existed = file.IsLocalSaveAvailable();
var record = file.LoadLocalSave("check");
var aside = Directory
    .GetFiles(Path.GetDirectoryName(file.Path)!)
    .Concat(Directory.GetFiles(Path.Combine(folder, "prefs")))
    .Where(f => f.Contains("unreadable"))
    .ToArray();
long saved = record is null ? 0 : (long)record.money;
long stored = prefs.GetInt("round", 0);
if ((existed && record is null) || aside.Length > 0 || saved < last[0] || stored < last[1])
{
    Console.WriteLine(
        $"BROKEN save {(record is null ? "unreadable" : saved)} (last read {last[0]}), prefs {stored} (last read {last[1]}), {aside.Length} set aside"
    );
    return 2;
}
AtomicFile.Write(lastPath, System.Text.Encoding.UTF8.GetBytes($"{saved} {stored}"));
Console.WriteLine($"loaded {saved} {stored}");

var model = new SaveModel { questsInfo = new string('q', 20000) };
for (int z = 0; z < 11; z++)
    model.zones["ZONE" + z] = new GeneratorSaveModel { id = "ZONE" + z, templateId = "ZONE" + z };
Console.WriteLine("writing");
for (long n = saved + 1; ; n++)
{
    model.money = n;
    if (!file.Write(model))
    {
        Console.WriteLine("BROKEN a write failed: " + string.Join(" | ", log.Recent.Select(e => e.Text)));
        return 2;
    }
    prefs.SetInt("round", (int)(stored + n - saved));
    prefs.FlushNow();
    // Both writes are complete: a restart must read these values or, when the kill came after the writes but
    // before this line, the next ones.
    Console.WriteLine($"wrote {n} {stored + n - saved}");
}
