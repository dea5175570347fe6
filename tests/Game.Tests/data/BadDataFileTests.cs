/*
 * Takes a table of damage cases through the real boot. The test copies the committed data folder
 * to a temporary one, damages a single file there, points a fresh host at it and expects
 * GameBoot.Start to throw a DataFileException whose File, Field and Problem match the case. The
 * committed files are only read, so the cases don't affect one another.
 */
using System.Text.Json.Nodes;
using MainGame;

namespace Game.Tests.data;

/// <summary>
/// Damaged authored data stops the boot before any scene with one message that names the file
/// and the field. Each case damages one copy of the committed data files.
/// </summary>
public class BadDataFileTests
{
    /// <summary>
    /// These paths are relative to the assets root and use forward slashes. They serve both to find
    /// the copy to damage and to match the File property of the error.
    /// </summary>
    private const string Heroes = "data/AssetCharacter.json";
    private const string Levels = "data/AssetLevel.json";
    private const string Purchases = "data/AssetPurchase.json";
    private const string Economy = "data/NewCharacter/SettingResoucesData.json";
    private const string Knight = "data/bodies/knight.json";

    /// <summary>A damage to one file: the raw text in, the damaged text out (null deletes the file).</summary>
    private static readonly Dictionary<string, (string file, Func<string, string> damage, string field, string problem)> Cases = new()
    {
        ["cut in half"] = (Heroes, t => t[..(t.Length / 2)], "", "the file ends before its data is complete"),
        ["empty"] = (Levels, _ => "", "", "the file is empty"),
        ["missing"] = (Purchases, _ => null, "", "the file is missing"),
        ["null document"] = (Economy, _ => "null", "", "the file holds null instead of its data"),
        ["broken syntax"] = (Heroes, t => t.Replace("\"Index\": 1,", "\"Index\" 1,"), "", "the file is not valid JSON at line"),
        ["text for a number"] = (Heroes, Edit(j => j["ListCharacter"]![3]!["Health"] = "fast"), "ListCharacter[3].Health", "expected a number but found the text \"fast\""),
        ["fraction for a whole number"] = (Heroes, Edit(j => j["ListCharacter"]![3]!["Damage"] = 1.5), "ListCharacter[3].Damage", "expected a whole number but found 1.5"),
        ["list for a record"] = (Levels, Edit(j => j["randomChest"] = new JsonArray()), "randomChest", "expected an object but found a list"),
        ["null list"] = (Heroes, Edit(j => j["ListCharacter"] = null), "ListCharacter", "the list is missing (null)"),
        ["null entry"] = (Heroes, Edit(j => j["ListEnemy"]![0] = null), "ListEnemy[0]", "is missing (null)"),
        ["negative health"] = (Heroes, Edit(j => j["ListCharacter"]![3]!["Health"] = -5), "ListCharacter[3].Health", "is -5; it must be above 0"),
        ["NaN health"] = (Heroes, Edit(j => j["ListBoss"]![2]!["dataBoss"]!["Health"] = "NaN"), "ListBoss[2].dataBoss.Health", "it must be a finite number"),
        ["runaway growth"] = (Heroes, Edit(j => j["ListCharacter"]![7]!["PercentHealthByLevel"] = 40), "ListCharacter[7].PercentHealthByLevel", "grows too large to hold"),
        ["unknown weapon"] = (Heroes, Edit(j => j["ListCharacter"]![0]!["typeWeapon"] = 9), "ListCharacter[0].typeWeapon", "is 9, which is not one of the ETypeWeapon values"),
        ["a hero short"] = (Heroes, Edit(j => j["ListCharacter"]!.AsArray().RemoveAt(51)), "ListCharacter", "has 51 entries; it needs exactly 52"),
        ["unknown enemy hero"] = (Levels, Edit(j => j["ListLevelsAI"]![5]!["listCharacterIndex"]![0] = 60), "ListLevelsAI[5].listCharacterIndex[0]", "names hero 60"),
        ["map out of its world"] = (Levels, Edit(j => j["ListLevelsAI"]![13]!["indexWorldMap"] = 9), "ListLevelsAI[13].indexWorldMap", "is 9; it must be from 0 to 3"),
        ["rank tiers out of order"] = (Levels, Edit(j => j["listFakeRank"]![2]!["maxPoint"] = 50), "listFakeRank[2].maxPoint", "is 50; it must be at least 101"),
        ["no gold chest"] = (Levels, Edit(j => j["listChestDatas"]!.AsArray().RemoveAt(2)), "listChestDatas", "has no chest of type GOLD (2)"),
        ["empty period"] = (Economy, Edit(j => j["TimeForEvent"] = 0), "TimeForEvent", "is 0; it must be at least 1"),
        ["offer without reward"] = (Purchases, Edit(j => j["listOffer"]![0]!["data"] = null), "listOffer[0].data", "is missing (null)"),
        ["weightless body part"] = (Knight, Edit(j => j["parts"]![2]!["mass"] = -1), "parts[2].mass", "is -1; it must be above 0"),
    };

    /// <summary>
    /// Only the key goes to the test, which looks up the rest of the case itself. The table is
    /// filled through its indexer, so a second case under the same name would silently replace the
    /// first.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    /// <summary>
    /// Turns a change of the JSON tree into a change of text, so a case alters one value and leaves
    /// the document valid JSON. Setting Health of ListCharacter[3] to -5, for example, gets past
    /// the parser and must be caught by the check of values.
    /// </summary>
    private static Func<string, string> Edit(Action<JsonNode> edit) => text =>
    {
        var root = JsonNode.Parse(text)!;
        edit(root);
        return root.ToJsonString();
    };

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void ABadDataFileStopsTheBootWithOneMessageNamingFileAndField(string name)
    {
        var (file, damage, field, problem) = Cases[name];
        using var dir = new TempDir();
        // A new registry gives the default assets root, where the committed files lie.
        var committed = Path.Combine(new ResourceRegistry().AssetsRoot, "data");
        CopyFolder(committed, dir.File("data"));
        var path = dir.File(file);
        var damaged = damage(File.ReadAllText(path));
        if (damaged == null) File.Delete(path);
        else File.WriteAllText(path, damaged);

        var host = new HeadlessHost(SettingsStore.InMemory());
        // The root must be redirected before Start, or the boot would read the undamaged files and
        // throw nothing.
        host.Runtime.Resources.AssetsRoot = dir.Path;
        var error = Assert.Throws<DataFileException>(() => GameBoot.Start(host.Runtime));

        Assert.Equal(file, error.File);
        // Damage to the whole file, such as an empty or cut one, has no field to name, so the
        // expected field is an empty string and the message goes straight from the file to the
        // problem.
        Assert.Equal(field, error.Field);
        Assert.Contains(problem, error.Problem);
        Assert.DoesNotContain('\n', error.Message);
        Assert.StartsWith(field.Length == 0 ? file + ": " : file + ", field " + field + ": ", error.Message);
        // The failed boot must leave the host as it was: no scene loaded and no GameState made.
        Assert.Equal("Untitled", host.Runtime.Scenes.Active.Name);
        Assert.Null(GameState.Instance);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var source in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, source));
            // The folder must exist before File.Copy writes into it. File.Copy also throws on a
            // target that already exists, so the destination must not hold these files yet.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }
    }
}
