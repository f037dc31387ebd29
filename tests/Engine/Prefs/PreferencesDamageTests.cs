/*
 * Feeds Preferences save files that are cut short, hold oversized values, or are not regular
 * files, and checks what each load keeps, logs and moves aside. The cut test takes real bytes from
 * a save, and LoadFrom puts damaged bytes in their place and loads them; the other tests build the
 * bad content themselves. A second Preferences on the same folder then shows what reached the
 * disk. The tests share one log, which LoadFrom clears just before loading, so the entries counted
 * afterwards come from that load.
 */
using System.Diagnostics;
using System.Text;

namespace Mischief.Engine.Tests.Prefs;

/// <summary>Saves cut short, stuffed, or replaced by what is no file: each keeps what it can and never stops the start.</summary>
public sealed class PreferencesDamageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives each case its own folder.
    /// Nothing creates it here: a save does, or the test itself.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "mischief-prefs-damage", Guid.NewGuid().ToString("N"));
    readonly Log log = new();

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        log.Dispose();
    }

    string PrefsPath => Path.Combine(folder, Preferences.FileName);

    /// <summary>
    /// Lists entries of any kind, directories included, and throws if the folder does not exist.
    /// </summary>
    string[] Aside() => Directory.GetFileSystemEntries(folder, Preferences.FileName + ".corrupt-*");

    static readonly (string Key, int Value)[] Ints = [("TutorialShownedGrimwardenScene", 1), ("PlayTime", 4321), ("GiftItemId", -1)];
    static readonly (string Key, string Value)[] Strings = [("CompletedEpisodesList", "{\"Items\":[\"Школа\"]}"), ("ItemsData", "{\"Items\":[]}")];

    /// <summary>
    /// Goes through the real save, so the cut test follows the format that Preferences writes, line
    /// breaks and commas included.
    /// </summary>
    byte[] GoodFile()
    {
        var p = new Preferences(folder, log);
        foreach (var (k, v) in Ints) p.SetInt(k, v);
        p.SetFloat("SensitivityCamSave", 0.62f);
        foreach (var (k, v) in Strings) p.SetString(k, v);
        p.Save();
        return File.ReadAllBytes(p.FilePath);
    }

    /// <summary>
    /// Needs the folder to exist already, since listing it throws otherwise. Emptying it first
    /// removes the files an earlier round set aside or wrote back.
    /// </summary>
    Preferences LoadFrom(byte[] bytes)
    {
        foreach (var f in Directory.GetFileSystemEntries(folder)) File.Delete(f);
        File.WriteAllBytes(PrefsPath, bytes);
        log.Clear();
        return new Preferences(folder, log);
    }

    [Fact]
    public void AFileCutAnywhereKeepsEveryKeyThatWasWholeBeforeTheCut()
    {
        var good = GoodFile();
        string text = Encoding.UTF8.GetString(good);
        var faults = new List<string>();
        // Starts at one byte and stops one short of the full length, so each round loads a file
        // that is neither empty nor complete.
        for (int cut = 1; cut < good.Length; cut++)
        {
            var p = LoadFrom(good[..cut]);
            // An entry is whole when its value and the comma after it came before the cut (one entry a line).
            bool Whole(string key)
            {
                int start = text.IndexOf($"\"{key}\": ", StringComparison.Ordinal);
                int end = text.IndexOf('\n', start);
                // The last entry of a section has no comma after it, so it never counts as whole.
                // The cut is in bytes while the text is indexed in characters, and Cyrillic
                // letters can take two bytes each, hence the byte count.
                return text[end - 1] == ',' && Encoding.UTF8.GetByteCount(text[..end]) <= cut;
            }
            int checkedKeys = 0;
            foreach (var (k, v) in Ints)
            {
                if (!Whole(k)) continue;
                checkedKeys++;
                // The default 99 is none of the saved values, so a lost key cannot pass for a kept
                // one.
                if (p.GetInt(k, 99) != v) faults.Add($"cut at {cut}: {k} lost");
            }
            foreach (var (k, v) in Strings)
            {
                if (!Whole(k)) continue;
                checkedKeys++;
                if (p.GetString(k, "?") != v) faults.Add($"cut at {cut}: {k} lost");
            }
            // Guards the test itself: if Whole stopped matching the file's layout, every key would
            // be skipped and nothing would fail. With three ints and two strings, less the last of
            // each section, 2 + 1 = 3 keys remain to check.
            if (cut == good.Length - 1 && checkedKeys < 3) faults.Add("the test checks too few keys");
            // What was kept is on disk again, and reads back without a word.
            log.Clear();
            var again = new Preferences(folder, log);
            if (p.GetInt("PlayTime", 99) != again.GetInt("PlayTime", 99)) faults.Add($"cut at {cut}: the written-back file differs");
            if (log.Entries.Count != 0) faults.Add($"cut at {cut}: the written-back file does not read clean");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // The key in the middle of the file, at least, survives a cut near the end.
        Assert.Equal(4321, LoadFrom(good[..^3]).GetInt("PlayTime"));
    }

    /// <summary>
    /// The key picks the warning expected. The deep values nest 200 arrays and 101 objects; the
    /// huge ones are a string of 2 MiB and an array of 60,000 items of 28 characters, about 1.7
    /// million characters with the commas.
    /// </summary>
    public static TheoryData<string, string> Oversized => new()
    {
        { "deep", new string('[', 200) + new string(']', 200) },
        { "deep", "{\"a\":" + string.Concat(Enumerable.Repeat("{\"a\":", 100)) + "1" + new string('}', 101) },
        { "huge", "\"" + new string('x', 2 * 1024 * 1024) + "\"" },
        { "huge", "[" + string.Join(",", Enumerable.Repeat("{\"itemId\":\"99\",\"quantity\":1}", 60_000)) + "]" },
    };

    [Theory]
    [MemberData(nameof(Oversized))]
    public void AValueTooDeepOrTooLargeReadsAsItsDefaultWithOneWarningAndTheOthersAreKept(string key, string value)
    {
        Directory.CreateDirectory(folder);
        // The bad value stands between two good ints and again ahead of a good string, so the
        // loader has to get past it to keep what follows. The second copy has its own key because
        // a key holds one value across all sections.
        string text = $"{{\"version\":1,\"ints\":{{\"TutorialShownedGrimwardenScene\":1,\"{key}\":{value},\"PlayTime\":77}},"
                      + $"\"floats\":{{}},\"strings\":{{\"{key}2\":{value},\"ItemsData\":\"{{}}\"}}}}";
        var p = LoadFrom(Encoding.UTF8.GetBytes(text));

        Assert.Equal(-5, p.GetInt(key, -5));
        Assert.Equal("-", p.GetString(key + "2", "-"));
        Assert.Equal(1, p.GetInt("TutorialShownedGrimwardenScene"));
        Assert.Equal(77, p.GetInt("PlayTime"));
        Assert.Equal("{}", p.GetString("ItemsData"));
        // Two values are bad, yet the whole log holds one entry.
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(key == "deep" ? "nested deeper" : "larger than", warning.Message, StringComparison.Ordinal);
        Assert.Equal(text, File.ReadAllText(Assert.Single(Aside())));
        Assert.Equal(77, new Preferences(folder, log).GetInt("PlayTime"));
    }

    public static TheoryData<string> NoFiles => new() { "fifo", "link to /dev/zero", "link to a fifo", "past 64 MB" };

    [Theory]
    [MemberData(nameof(NoFiles))]
    public async Task WhatIsNoRegularFileOrTooLargeIsSetAsideUnreadAndTheGameStartsFresh(string what)
    {
        Directory.CreateDirectory(folder);
        string fifo = Path.Combine(folder, "pipe");
        switch (what)
        {
            case "fifo": MakeFifo(PrefsPath); break;
            case "link to /dev/zero": File.CreateSymbolicLink(PrefsPath, "/dev/zero"); break;
            case "link to a fifo": MakeFifo(fifo); File.CreateSymbolicLink(PrefsPath, fifo); break;
            default:
                // One byte over the limit tests the boundary, and SetLength gives the file its
                // size without the test writing 64 MB.
                using (var big = new FileStream(PrefsPath, FileMode.CreateNew)) big.SetLength(Preferences.MaxFileBytes + 1);
                break;
        }

        // A load that blocks on the pipe or reads /dev/zero for ever fails here instead of hanging the run.
        var p = await Task.Run(() => new Preferences(folder, log)).WaitAsync(TimeSpan.FromMinutes(2));

        var warning = Assert.Single(log.Entries);
        Assert.Contains("cannot be read", warning.Message, StringComparison.Ordinal);
        Assert.Contains(what == "past 64 MB" ? "larger than 64 MB" : "not a regular file", warning.Message, StringComparison.Ordinal);
        Assert.Single(Aside());
        Assert.False(DataFile.Exists(PrefsPath));
        p.SetInt("PlayTime", 5);
        p.Save();
        Assert.Equal(5, new Preferences(folder, log).GetInt("PlayTime"));
        // Setting a link aside moves the link itself and leaves the pipe it points to in place.
        if (what == "link to a fifo") Assert.True(File.Exists(fifo));
    }

    /// <summary>
    /// Runs the mkfifo command, as .NET has no call of its own for making a named pipe. The exit
    /// code is checked so that a failure shows here and not as a puzzling result in the test.
    /// </summary>
    internal static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
