/*
 * Exercises the saved-game layer through a Data component running on a headless runtime. Tests
 * either call Data and compare the raw text it left in the preferences, or plant raw text and
 * check what Data reads back. The two directions together pin the storage format, the defaults for
 * missing keys and the recovery from damaged lists. Host, component and preferences are shared by
 * the methods of one test, and the xUnit runner builds a new instance of the class for each case,
 * so nothing carries over.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.Managment;

public sealed class DataTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Data data;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// component is created on it.
    /// </summary>
    public DataTests() => data = host.Runtime.CreateObject("data").AddComponent<Data>();

    public void Dispose() => host.Dispose();

    Preferences Prefs => host.Runtime.Prefs;

    [Theory]
    [InlineData("item", Data.KeyItemsData, """{"Items":[{"itemId":"3","quantity":5,"maxUses":10},{"itemId":"24","quantity":0,"maxUses":0}]}""")]
    [InlineData("timed", Data.KeyTimedItems, """{"Items":[{"itemId":"18","remainingSeconds":300}]}""")]
    [InlineData("equipped", Data.KeyEquippedItems, """{"Items":[4,2]}""")]
    [InlineData("episodes", Data.KeyFirstStartedEpisodes, """{"Items":["Grimwarden","Эскейп"]}""")]
    [InlineData("emptied", Data.KeyEquippedItems, """{"Items":[]}""")]
    public void ListsAreStoredAsCompactJsonOfTheirWrapper(string what, string key, string expected)
    {
        // The labels must match the InlineData rows. A label without a case would save nothing,
        // and the comparison would then fail on a missing value.
        switch (what)
        {
            // A quantity of 0 is still stored as a record of its own, in the order of saving.
            case "item": data.SaveItem("3", 5, 10); data.SaveItem("24", 0, 0); break;
            case "timed": data.SaveOrUpdateTimedItem("18", 300); break;
            // Saving 4, 2, 4 must give [4,2]: the repeated id is dropped and the first-saved order
            // stays.
            case "equipped": data.SaveEquippedItem(4); data.SaveEquippedItem(2); data.SaveEquippedItem(4); break;
            case "episodes": data.SendEpisodeFirstStartOnce("Grimwarden"); data.SendEpisodeFirstStartOnce("Эскейп"); data.SendEpisodeFirstStartOnce("Grimwarden"); break;
            // Removing the last entry leaves a wrapper with an empty array under the key, not a
            // missing key.
            case "emptied": data.SaveEquippedItem(7); data.RemoveEquippedItem(7); break;
        }
        Assert.Equal(expected, Prefs.GetString(key));
    }

    [Fact]
    public void AFreshInstallReadsTheDefaults()
    {
        // Sound and music are on when nothing is stored, unlike the flags further down, which all
        // start false.
        Assert.True(data.GetSoundStatus());
        Assert.True(data.GetMusicStatus());
        Assert.Equal(0.62f, data.GetSensitivityCamSave());
        // Item ids have different empty values: -1 for the gift, 0 for the progression item.
        Assert.Equal(-1, data.GetGiftItemId());
        Assert.Equal(0, data.GetProgressionItemId());
        Assert.Equal(0, data.GetGiftCount() + data.GetGiftTime() + data.GetPlayTime());
        Assert.False(data.GetGameTutorialShowned() || data.GetTutorialShownedGrimwardenScene() || data.GetTutorialGrimExitDoor()
            || data.GetTutorialShownedEscapeScene() || data.GetTutorialShownedZudiduRudaDcene() || data.GetDisableNotInventory()
            || data.GetNoWiFiStatus() || data.GetEndingTeacherQuit() || data.GetEndingSchoolEscape() || data.GetEndingGhostFreed()
            || data.GetEpisodeGrimwardenCompleted() || data.GetEpisodeZudiduRudadCompleted() || data.GetEpisodePBNotificationCompleted()
            || data.GetEpisodeEscapeNotificationCompleted() || data.GetGiftEquiped());
        Assert.Empty(data.GetAllItems());
        Assert.Empty(data.GetAllTimedItems());
        Assert.Empty(data.GetEquippedItems());
        Assert.Empty(data.LoadStringList(Data.KeyFirstStartedEpisodes));
        Assert.Empty(data.LoadStringList(Data.KeyCompletedEpisodes));
    }

    [Theory]
    [InlineData(Data.KeySound, 2, false)]
    [InlineData(Data.KeySound, 0, false)]
    [InlineData(Data.KeyGameTutorial, 2, false)]
    [InlineData(Data.KeyGameTutorial, -1, false)]
    [InlineData(Data.KeyGameTutorial, 1, true)]
    public void AFlagIsTrueOnlyWhenStoredAsOne(string key, int stored, bool expected)
    {
        Prefs.SetInt(key, stored);
        // The fallback passed in is true, so each false result must come from the stored number. A
        // stored 2 or -1 is not treated as true, which a plain non-zero test would do.
        Assert.Equal(expected, data.LoadBool(key, true));
    }

    [Fact]
    public void AnUnreadableListReadsEmptyAndIsKeptAside()
    {
        // The text stops in the middle of a record, so it cannot be parsed as JSON at all, and
        // even the id that is still legible is not recovered.
        const string broken = """{"Items":[{"itemId":"3","quantity":5""";
        Prefs.SetString(Data.KeyItemsData, broken);

        Assert.False(data.IsItemInDictionary("3"));
        Assert.Empty(data.GetAllItems());
        // Saving after the failed read starts from an empty list, so the new text holds item 5
        // only while the damaged text survives under the suffixed key.
        data.SaveItem("5", 1, 1);

        Assert.Equal(broken, Prefs.GetString(Data.KeyItemsData + Data.CorruptSuffix));
        Assert.Equal("""{"Items":[{"itemId":"5","quantity":1,"maxUses":1}]}""", Prefs.GetString(Data.KeyItemsData));
        // Two reads and a save have touched the list by now, yet exactly one warning may exist.
        // The key is spelled out here, so renaming the key or the suffix breaks this line.
        Assert.Single(host.Runtime.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("ItemsData.corrupt", StringComparison.Ordinal));
    }

    // Valid JSON that still holds empty entries: each one is skipped, the good ones kept, the text kept aside.
    [Theory]
    [InlineData(Data.KeyItemsData, """{"Items":[null]}""", "")]
    [InlineData(Data.KeyItemsData, """{"Items":[{"itemId":null,"quantity":5,"maxUses":5}]}""", "")]
    [InlineData(Data.KeyItemsData, """{"Items":[null,{"itemId":"3","quantity":5,"maxUses":10}]}""", "3")]
    [InlineData(Data.KeyTimedItems, """{"Items":[null]}""", "")]
    [InlineData(Data.KeyTimedItems, """{"Items":[{"itemId":null,"remainingSeconds":9},{"itemId":"3","remainingSeconds":40}]}""", "3")]
    public void EmptyEntriesInASavedListAreSkippedAndTheListCanBeSavedAgain(string key, string stored, string kept)
    {
        Prefs.SetString(key, stored);
        // Item and timed lists have different record shapes and different methods, so the key
        // decides which half of the test runs.
        bool items = key == Data.KeyItemsData;

        if (items)
        {
            Assert.Equal(kept != "", data.IsItemInDictionary("3"));
            Assert.Equal(kept == "" ? [] : ["3"], data.GetAllItems().Keys);
            // An unknown id answers (0, 0). In the mixed row the null entry is skipped and item 3
            // still gives (5, 10).
            Assert.Equal(kept == "" ? (0, 0) : (5, 10), data.GetItemData("3"));
            // Id 7 is in none of the rows, so this removal must get through the empty entries
            // without finding a match.
            data.RemoveItem("7");
            data.SaveItem("5", 1, 1);
            Assert.True(data.IsItemInDictionary("5"));
            // Item 5 is added and taken out again, which forces a rewrite and leaves only the
            // records that survived the first read.
            data.RemoveItem("5");
        }
        else
        {
            Assert.Equal(kept == "" ? 0 : 40, data.GetRemainingTimeForItem("3"));
            Assert.Equal(kept == "" ? [] : ["3"], data.GetAllTimedItems().Select(r => r.itemId));
            data.RemoveTimedItem("7");
            data.SaveOrUpdateTimedItem("5", 10);
            Assert.Equal(10, data.GetRemainingTimeForItem("5"));
            data.RemoveTimedItem("5");
        }

        // The rewritten list no longer holds the empty entries: [null, item 3] becomes [item 3],
        // and a list of nothing but empty entries becomes [].
        Assert.Equal(kept == "" ? """{"Items":[]}""" : items ? """{"Items":[{"itemId":"3","quantity":5,"maxUses":10}]}""" : """{"Items":[{"itemId":"3","remainingSeconds":40}]}""",
            Prefs.GetString(key));
        // The backup must equal the planted text exactly, so the later saves may not replace it
        // with a cleaned list.
        Assert.Equal(stored, Prefs.GetString(key + Data.CorruptSuffix));
        Assert.Single(host.Runtime.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(key + Data.CorruptSuffix, StringComparison.Ordinal));
    }

    [Fact]
    public void ANullInASavedTextListIsSkipped()
    {
        Prefs.SetString(Data.KeyCompletedEpisodes, """{"Items":[null,"Grimwarden"]}""");
        // The episode is already in the list beside the null, so sending it again must not add a
        // second entry.
        data.SendEpisodeCompleteOnce("Grimwarden");
        Assert.Equal("""{"Items":[null,"Grimwarden"]}""", Prefs.GetString(Data.KeyCompletedEpisodes + Data.CorruptSuffix));
        Assert.Equal(["Grimwarden"], data.LoadStringList(Data.KeyCompletedEpisodes));
    }

    [Theory]
    [InlineData("""{"Items":null}""")]
    [InlineData("""{"Other":[1]}""")]
    [InlineData("null")]
    public void AListWithoutItemsReadsEmptyWithoutABackup(string stored)
    {
        // These texts are valid JSON that merely lacks a list: a null Items, another property
        // name, or null as the whole document. They count as empty, not as damaged, so no backup
        // key appears.
        Prefs.SetString(Data.KeyEquippedItems, stored);
        Assert.Empty(data.GetEquippedItems());
        Assert.False(Prefs.HasKey(Data.KeyEquippedItems + Data.CorruptSuffix));
    }

    [Fact]
    public void RecordsAreFoundByTheirExactText()
    {
        data.SaveItem("3", 5, 10);
        // A second save under the same id replaces the record: the quantity becomes 2, not 7, and
        // the list keeps one entry.
        data.SaveItem("3", 2, 10);
        data.SaveOrUpdateTimedItem("3", 40);

        Assert.Equal((2, 10), data.GetItemData("3"));
        // Ids are compared as text. If they were parsed as numbers, "03" would find the record of
        // "3".
        Assert.Equal((0, 0), data.GetItemData("03"));
        Assert.Single(data.GetAllItems());
        Assert.Equal(40, data.GetRemainingTimeForItem("3"));
        Assert.Equal(0, data.GetRemainingTimeForItem("03"));
    }

    [Fact]
    public void RemovingWhatIsNotThereWritesNothing()
    {
        // Spaces the game never writes show whether a list was rewritten.
        Prefs.SetString(Data.KeyItemsData, """{ "Items": [] }""");
        Prefs.SetString(Data.KeyTimedItems, """{ "Items": [] }""");
        Prefs.SetString(Data.KeyEquippedItems, """{ "Items": [ 4 ] }""");

        data.RemoveItem("3");
        data.RemoveTimedItem("3");
        data.RemoveEquippedItem(3);
        // Id 4 is already equipped, so this save changes nothing and must not rewrite the list
        // either.
        data.SaveEquippedItem(4);

        Assert.Equal("""{ "Items": [] }""", Prefs.GetString(Data.KeyItemsData));
        Assert.Equal("""{ "Items": [] }""", Prefs.GetString(Data.KeyTimedItems));
        Assert.Equal("""{ "Items": [ 4 ] }""", Prefs.GetString(Data.KeyEquippedItems));
    }

    [Fact]
    public void SavedProgressOutlivesTheApp()
    {
        data.SaveSensitivityCam(0.9f);
        data.SaveItem("10", 3, 8);
        // The second host opens the same folder while the first is still running, so the values
        // must have reached the folder without waiting for the first host to be disposed.
        using var next = new HeadlessHost(new RuntimeOptions { PreferencesFolder = Prefs.Folder });
        var later = next.Runtime.CreateObject("data").AddComponent<Data>();

        Assert.Equal(0.9f, later.GetSensitivityCamSave());
        Assert.Equal((3, 8), later.GetItemData("10"));
    }
}
