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

    Preferences Open() => new(folder, log);

    [Fact]
    public void SavedValuesSurviveAReloadAndUnsavedOnesDoNot()
    {
        var p = Open();
        p.SetInt("GiftItemId", -1);
        p.SetFloat("SensitivityCamSave", 0.62f);
        p.SetFloat("odd", float.NaN);
        p.SetString("ItemsData", "{\"Items\":[{\"itemId\":\"3\",\"quantity\":2}]} \"ü\" \n");
        p.Save();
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
        Assert.False(File.Exists(p.FilePath));
        p.Save();
        Assert.True(File.Exists(p.FilePath));
        Assert.Empty(log.Entries);
    }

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
        Assert.True(q.HasKey("k"));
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
        p.BeforeReplace = () => throw new InvalidOperationException("power cut");
        Assert.Throws<InvalidOperationException>(p.Save);
        Assert.Equal(before, File.ReadAllBytes(p.FilePath));
        Assert.True(File.Exists(p.FilePath + ".tmp"));

        var q = Open();
        Assert.Equal(100, q.GetInt("PlayTime"));
        Assert.False(File.Exists(p.FilePath + ".tmp"));
        Assert.Empty(log.Entries);
    }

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
        Assert.False(File.Exists(path));

        p.SetInt("a", 2);
        p.Save();
        Assert.Equal(2, Open().GetInt("a"));
    }

    [Fact]
    public void DefaultFolderFollowsTheDataHome()
    {
        if (!OperatingSystem.IsLinux()) return;
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/xdg-data");
            Assert.Equal("/tmp/xdg-data/Mischief", Preferences.DefaultFolder());
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, ".local", "share", "Mischief"), Preferences.DefaultFolder());
        }
        finally { Environment.SetEnvironmentVariable("XDG_DATA_HOME", old); }
    }
}
