/*
 * Checks how Preferences keeps typed values in memory, writes them on Save and reads them back,
 * and what it does when the file or folder is damaged, unreadable or unwritable. Most tests set
 * values, save, then call Open again, so the second store sees only what reached the disk.
 * Failures are staged with real files and devices or through the hooks of Preferences: a
 * replacement reader, OpenTemporary and BeforeReplace. All stores in a test write to the same log,
 * so its entry counts cover every load and save made so far.
 */
namespace Mischief.Engine.Tests.Prefs;

public sealed class PreferencesTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "mischief-prefs-tests", Guid.NewGuid().ToString("N"));
    readonly Log log = new();

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        log.Dispose();
    }

    /// <summary>
    /// Each call loads the folder afresh and shares no values with stores opened earlier.
    /// </summary>
    Preferences Open() => new(folder, log);

    [Fact]
    public void SavedValuesSurviveAReloadAndUnsavedOnesDoNot()
    {
        var p = Open();
        p.SetInt("GiftItemId", -1);
        p.SetFloat("SensitivityCamSave", 0.62f);
        // JSON has no number for NaN, so this value needs a form of its own in the file to survive
        // the reload.
        p.SetFloat("odd", float.NaN);
        p.SetString("ItemsData", "{\"Items\":[{\"itemId\":\"3\",\"quantity\":2}]} \"ü\" \n");
        p.Save();
        // Set after the save, so it exists only in the memory of p.
        p.SetInt("late", 1);

        var q = Open();
        Assert.Equal(-1, q.GetInt("GiftItemId", 7));
        Assert.Equal(0.62f, q.GetFloat("SensitivityCamSave"));
        Assert.True(float.IsNaN(q.GetFloat("odd")));
        Assert.Equal("{\"Items\":[{\"itemId\":\"3\",\"quantity\":2}]} \"ü\" \n", q.GetString("ItemsData"));
        Assert.False(q.HasKey("late"));
    }

    [Fact]
    public void AMissingFileStartsEmptyAndWritesNothingUntilSaved()
    {
        var p = Open();
        Assert.False(p.HasKey("soundStatus"));
        Assert.Equal(1, p.GetInt("soundStatus", 1));
        Assert.Equal("", p.GetString("x"));
        p.SetInt("soundStatus", 0);
        // Setting a value changes memory only; the file appears with Save.
        Assert.False(File.Exists(p.FilePath));
        p.Save();
        Assert.True(File.Exists(p.FilePath));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// No conversion takes place, not even from int to float: an int 5 read with GetFloat gives the
    /// default -9. Each type stores its own form of 5, so a silent conversion would show as 5
    /// instead of -9.
    /// </summary>
    [Theory]
    [InlineData("int", "float", false)]
    [InlineData("int", "string", false)]
    [InlineData("float", "int", false)]
    [InlineData("string", "int", false)]
    [InlineData("float", "float", true)]
    public void AValueReadAsAnotherTypeGivesTheDefault(string written, string read, bool found)
    {
        var p = Open();
        switch (written)
        {
            case "int": p.SetInt("k", 5); break;
            case "float": p.SetFloat("k", 5f); break;
            default: p.SetString("k", "5"); break;
        }
        p.Save();
        var q = Open();
        // HasKey looks at the name alone, whatever the type of the value.
        Assert.True(q.HasKey("k"));
        // The three arms have no common type, so each result is boxed as what it is, and the
        // comparison below checks type as well as value.
        object value = read switch
        {
            "int" => q.GetInt("k", -9),
            "float" => q.GetFloat("k", -9f),
            _ => q.GetString("k", "-9"),
        };
        object expected = read switch
        {
            "int" => found ? 5 : -9,
            "float" => found ? 5f : -9f,
            _ => found ? "5" : "-9",
        };
        Assert.Equal(expected, value);
    }

    [Fact]
    public void WritingAnotherTypeReplacesTheKey()
    {
        var p = Open();
        p.SetInt("k", 1);
        p.SetString("k", "one");
        // A key holds one value across all types, so the string pushed the int out and GetInt
        // falls back to 0.
        Assert.Equal(0, p.GetInt("k"));
        Assert.Equal("one", p.GetString("k"));
    }

    [Fact]
    public void DeletionsPersistAfterSave()
    {
        var p = Open();
        p.SetInt("a", 1);
        p.SetInt("b", 2);
        p.SetInt("c", 3);
        p.Save();
        p.DeleteKey("a");
        p.Save();
        Assert.False(Open().HasKey("a"));
        Assert.True(Open().HasKey("b"));
        // Like DeleteKey, this reaches the disk only with the next Save.
        p.DeleteAll();
        p.Save();
        var q = Open();
        Assert.False(q.HasKey("b") || q.HasKey("c"));
    }

    [Fact]
    public void ACrashBetweenTheTemporaryWriteAndTheRenameKeepsTheOldFileWhole()
    {
        var p = Open();
        p.SetInt("PlayTime", 100);
        p.Save();
        var before = File.ReadAllBytes(p.FilePath);

        p.SetInt("PlayTime", 200);
        // The hook runs once the temporary file is written and before it takes the real file's
        // name. Throwing there stops the save at that point, with the new value only in the
        // temporary file.
        p.BeforeReplace = () => throw new InvalidOperationException("power cut");
        Assert.Throws<InvalidOperationException>(p.Save);
        Assert.Equal(before, File.ReadAllBytes(p.FilePath));
        Assert.True(File.Exists(p.FilePath + ".tmp"));

        var q = Open();
        Assert.Equal(100, q.GetInt("PlayTime"));
        // The next load removes the leftover temporary file without using it or logging anything,
        // so the value is still 100 and not 200.
        Assert.False(File.Exists(p.FilePath + ".tmp"));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// These cover text cut short, an empty file, a root that is no object, a value of the wrong
    /// type, a section that is no object, and text that is not JSON. In the first, no comma follows
    /// the 1, so it might be the start of a longer number and is not kept.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"a\":1")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"a\":\"one\"}}")]
    [InlineData("{\"ints\":[1]}")]
    [InlineData("\u0000\u0001garbage")]
    public void ACorruptFileIsKeptAsideWithAWarningAndTheStoreStartsEmpty(string content)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, Preferences.FileName);
        File.WriteAllText(path, content);

        var p = Open();
        Assert.False(p.HasKey("a"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("damaged", StringComparison.Ordinal));
        var aside = Assert.Single(Directory.GetFiles(folder, Preferences.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // No key could be kept, so nothing is written back and the name stays free until the next
        // Save.
        Assert.False(File.Exists(path));

        p.SetInt("a", 2);
        p.Save();
        Assert.Equal(2, Open().GetInt("a"));
    }

    /// <summary>
    /// One good key for each section. The theory below swaps a single section for its damaged body
    /// and leaves the other two as they are here.
    /// </summary>
    const string GoodInts = "{\"good\":7}";
    const string GoodFloats = "{\"speed\":0.5}";
    const string GoodStrings = "{\"name\":\"Ann\"}";

    string WriteFile(string text)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, Preferences.FileName);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Returns an empty list for a missing folder, where the directory call would throw. It lists
    /// directories too, so a directory moved aside would also be seen.
    /// </summary>
    string[] Aside() => Directory.Exists(folder) ? Directory.GetFileSystemEntries(folder, Preferences.FileName + ".corrupt-*") : [];

    /// <summary>
    /// 1.5 is no whole number and 3000000000 is above the largest int, 2147483647, so both count as
    /// wrong types. The bad key comes first in some rows and last in others, to show that its
    /// neighbours on either side are kept. The last row replaces a whole section with an array.
    /// </summary>
    [Theory]
    [InlineData("ints", "{\"good\":7,\"bad\":\"yes\"}")]
    [InlineData("ints", "{\"good\":7,\"bad\":1.5}")]
    [InlineData("ints", "{\"good\":7,\"bad\":3000000000}")]
    [InlineData("ints", "{\"bad\":null,\"good\":7}")]
    [InlineData("floats", "{\"speed\":0.5,\"bad\":\"fast\"}")]
    [InlineData("strings", "{\"bad\":5,\"name\":\"Ann\"}")]
    [InlineData("floats", "[0.5]")]
    public void AWrongTypedValueReadsAsItsDefaultAndEveryOtherKeyIsKept(string section, string body)
    {
        string Section(string name, string good) => name == section ? body : good;
        string text = $"{{\"version\":1,\"ints\":{Section("ints", GoodInts)},\"floats\":{Section("floats", GoodFloats)},\"strings\":{Section("strings", GoodStrings)}}}";
        var path = WriteFile(text);

        var p = Open();
        Assert.False(p.HasKey("bad"));
        Assert.Equal(-3, p.GetInt("bad", -3));
        Assert.Equal(-3f, p.GetFloat("bad", -3f));
        Assert.Equal("-", p.GetString("bad", "-"));
        Assert.Equal(7, p.GetInt("good"));
        Assert.Equal("Ann", p.GetString("name"));
        // With the array in place of the floats section there is no speed key left to keep, so it
        // reads as 0.
        Assert.Equal(body.StartsWith('[') ? 0f : 0.5f, p.GetFloat("speed"));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("damaged", StringComparison.Ordinal));
        Assert.Equal(text, File.ReadAllText(Assert.Single(Aside())));

        // The kept keys are back on disk at once, before anything saves (a player may quit from the menu,
        // where nothing does); from then on the file reads clean.
        Assert.True(File.Exists(path));
        var q = Open();
        Assert.Equal(7, q.GetInt("good"));
        Assert.Equal("Ann", q.GetString("name"));
        // The second load added neither another copy aside nor another log entry, so the file
        // written back was accepted as whole.
        Assert.Single(Aside());
        Assert.Single(log.Entries);
    }

    [Fact]
    public void AByteOrderMarkAtTheStartIsAccepted()
    {
        Directory.CreateDirectory(folder);
        // The first three bytes are the UTF-8 byte order mark, which is not part of JSON. The text
        // also has no version and no floats section, and the empty log shows that neither absence
        // counts as damage.
        File.WriteAllBytes(Path.Combine(folder, Preferences.FileName),
            [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes("{\"ints\":{\"good\":7},\"strings\":{\"name\":\"Ann\"}}")]);
        var p = Open();
        Assert.Equal(7, p.GetInt("good"));
        Assert.Equal("Ann", p.GetString("name"));
        Assert.Empty(log.Entries);
        Assert.Empty(Aside());
    }

    [Fact]
    public void AFileThatCannotBeReadIsSetAsideBeforeAnythingIsSavedOverIt()
    {
        // As a file without read permission fails; the tests run as root, where permissions stop no read.
        const string text = "{\"ints\":{\"PlayTime\":100}}";
        WriteFile(text);
        // The third argument stands in for the file read, so the load fails while the file on disk
        // stays intact and can still be moved.
        var p = new Preferences(folder, log, path => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied."));
        Assert.False(p.HasKey("PlayTime"));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("cannot be read", StringComparison.Ordinal));

        p.SetInt("soundStatus", 0);
        p.Save();
        // The unread text survives in full under the other name, though a save has since written a
        // new file in its old place.
        Assert.Equal(text, File.ReadAllText(Assert.Single(Aside())));
        Assert.Equal(0, Open().GetInt("soundStatus", 1));
    }

    [Fact]
    public void ASpecialFileInThePlaceOfTheSaveIsSetAside()
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, Preferences.FileName);
        // Opening a socket as a file fails on the real read path.
        using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        // Binding creates the socket's entry at this path. Socket paths have a short limit, 108
        // bytes on Linux, so a much longer folder name would make this call throw.
        socket.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(path));

        var p = Open();
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("cannot be read", StringComparison.Ordinal));
        Assert.Single(Aside());
        p.SetInt("a", 1);
        p.Save();
        Assert.Equal(1, Open().GetInt("a"));
    }

    [Fact]
    public void WhatCanNeitherBeReadNorSetAsideIsLeftAloneAndNeverSavedOver()
    {
        var path = Path.Combine(folder, Preferences.FileName);
        // A directory that holds a file takes the save's own name, so it can be neither read as a
        // file nor replaced by one.
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside.txt"), "keep me");

        var p = Open();
        for (int i = 0; i < 3; i++)
        {
            p.SetInt("PlayTime", i);
            p.Save();
        }
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(path, "inside.txt")));
        Assert.Empty(Aside());
        // One warning covers the load and all three saves; the refused saves add no lines of their
        // own.
        Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, log.Entries[0].Level);
    }

    [Fact]
    public void AFullDiskFailsTheSaveOnceInTheLogAndTheOldFileStaysWhole()
    {
        // On a system without this device the test returns early and passes without checking
        // anything.
        if (!File.Exists("/dev/full")) return;
        var p = Open();
        p.SetInt("PlayTime", 100);
        p.Save();
        var before = File.ReadAllBytes(p.FilePath);
        string temp = p.FilePath + ".tmp";

        // Every write into the temporary file meets "no space left on device".
        p.OpenTemporary = _ => new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
        for (int i = 1; i <= 3; i++)
        {
            p.SetInt("PlayTime", 100 + i);
            p.Save();
            Assert.False(File.Exists(temp));
        }
        Assert.Equal(before, File.ReadAllBytes(p.FilePath));
        // Three saves failed in a row, but only the first was logged.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);

        p.OpenTemporary = null;
        // Nothing was set since the last failure, yet this save must still write: the failed saves
        // left 103 in memory, waiting for one that works.
        p.Save();
        Assert.Equal(103, Open().GetInt("PlayTime"));
        p.OpenTemporary = _ => new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
        p.SetInt("PlayTime", 200);
        p.Save();
        // The successful save in between ended the silence, so this new failure is logged again
        // and the count goes from 1 to 2.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    /// <summary>
    /// Both places refuse a new folder even to root: in the first a plain file stands where a
    /// parent directory is needed, and /proc takes no new entries.
    /// </summary>
    [Theory]
    [InlineData("file")]
    [InlineData("/proc/mischief-cannot-be-here")]
    public void AFolderThatCannotBeWrittenSaysOnceThatProgressCannotBeSaved(string where)
    {
        string target = where;
        if (where == "file")
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "file"), "");
            target = Path.Combine(folder, "file", "Mischief");
        }
        var p = new Preferences(target, log);
        for (int i = 0; i < 3; i++)
        {
            p.SetInt("PlayTime", i);
            p.Save();
        }
        // The store keeps working in memory without a folder, so the last value set, 2, is still
        // there.
        Assert.Equal(3 - 1, p.GetInt("PlayTime"));
        var said = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, said.Level);
        Assert.StartsWith("Progress cannot be saved", said.Message);
    }

    [Fact]
    public void DefaultFolderFollowsTheDataHome()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The variable belongs to the whole process, so the old value is kept here and put back in
        // the finally block even if an assertion fails. If it was unset, the null stored here
        // unsets it again.
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/xdg-data");
            Assert.Equal("/tmp/xdg-data/Mischief", Preferences.DefaultFolder());
            // Null removes the variable, which leads to the fallback under the user's home.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, ".local", "share", "Mischief"), Preferences.DefaultFolder());
        }
        finally { Environment.SetEnvironmentVariable("XDG_DATA_HOME", old); }
    }
}
