/*
 * Checks how text settings become the typed static values on AnalyticsEvents, and how
 * RemoteConfigFile turns a JSON file into such text. The settings tests install services on a
 * headless runtime, call AnalyticsEvents.InitConfig, then read the static values and the runtime's
 * log. The order matters: services and their values must be in place before InitConfig runs. The
 * file tests leave AnalyticsEvents alone and compare the dictionary that Load returns, and the
 * warnings it logs.
 */
using System.Globalization;
using Mischief.Engine;

namespace Mischief.Game.Tests.SDK;

public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each data row, so every case has
    /// its own runtime and log. The checks that no warning was written, or just one, rely on that.
    /// </summary>
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Applies <paramref name="values"/> as the remote configuration of a scene with verbose logs.</summary>
    void Apply(Dictionary<string, string> values)
    {
        // Comes before InitConfig because that call reads its text from the installed services.
        SdkServices.Install(host.Runtime, SdkServices.Local(host.Runtime, values));
        var hub = host.Runtime.CreateObject("hub").AddComponent<GameManager>();
        // This flag lets the "[RemoteConfig]" lines into the log. The test that creates no hub
        // expects none of them.
        hub.GlobalProjectSettings = new GlobalProjectSettings { VerboseDebugLogs = true };
        host.Step();
        AnalyticsEvents.InitConfig();
    }

    /// <summary>
    /// Joins the values in the order the expected strings use. The cooldown can hold a fraction, so
    /// it is formatted with the invariant culture: 45.5 would otherwise print as 45,5 under a comma
    /// culture and fail the comparison.
    /// </summary>
    static string Values() => string.Join(" ",
        AnalyticsEvents.FirstGiftCD, AnalyticsEvents.SecondGiftCD, AnalyticsEvents.ThirdGiftCD,
        AnalyticsEvents.FirstItemProgressSeconds, AnalyticsEvents.SecondItemProgressSeconds,
        AnalyticsEvents.Giftseconds, AnalyticsEvents.InterstitialCooldown.ToString(CultureInfo.InvariantCulture),
        AnalyticsEvents.AutoInterstitial, AnalyticsEvents.NoWifiWindow);

    // The fields: the three gift waits, the two progression steps, the timed-item life, the interstitial
    // cooldown, automatic interstitials and the no-internet window.
    [Theory]
    [InlineData(null, null, "180 300 300 780 780 180 60 True True", null)]
    [InlineData("giftCD", "200;x;400", "200 300 400 780 780 180 60 True True", "Не удалось распарсить SecondGiftCD из \"x\"")]
    [InlineData("giftCD", "200;250", "180 300 300 780 780 180 60 True True", "Используем дефолт: 180;300;300")]
    [InlineData("giftCD", "1;2;3;4", "1 2 3 780 780 180 60 True True", null)]
    [InlineData("itemprogresscd", "600;abc", "180 300 300 600 0 180 60 True True", "Не удалось распарсить SecondItemProgressSeconds из \"abc\"")]
    [InlineData("itemprogresscd", "900", "180 300 300 780 780 180 60 True True", "ожидаются 2 числа")]
    [InlineData("autointer", "False", "180 300 300 780 780 180 60 False True", null)]
    [InlineData("autointer", "no", "180 300 300 780 780 180 60 True True", "Failed to parse bool for key 'autointer', using default: True")]
    [InlineData("nowifiwindow", "false", "180 300 300 780 780 180 60 True False", null)]
    [InlineData("intercooldown", "NaN", "180 300 300 780 780 180 60 True True", "Failed to parse float for key 'intercooldown', using default: 60")]
    [InlineData("intercooldown", "Infinity", "180 300 300 780 780 180 60 True True", "Failed to parse float")]
    [InlineData("intercooldown", "45.5", "180 300 300 780 780 180 45.5 True True", null)]
    [InlineData("intercooldown", "-1", "180 300 300 780 780 180 60 True True", "Negative value for key 'intercooldown', using default: 60")]
    [InlineData("giftseconds", "-30", "180 300 300 780 780 0 60 True True", null)]
    [InlineData("giftseconds", "1.5", "180 300 300 780 780 180 60 True True", "Failed to parse int for key 'giftseconds', using default: 180")]
    public void RemoteTextBecomesTheValuesOrKeepsTheDefaults(string? key, string? value, string expected, string? warning)
    {
        // A null key leaves the dictionary empty, which is the row that pins the defaults
        // themselves.
        var values = new Dictionary<string, string>();
        if (key != null) values[key] = value!;
        Apply(values);

        // The rows fix rules that differ by key. For giftCD "200;x;400" only the bad part keeps
        // its default (200 300 400), "200;250" is too short and drops the whole list, and a fourth
        // number is ignored. For itemprogresscd "600;abc" the second step reads 0. A negative
        // giftseconds becomes 0 without a warning, while a negative intercooldown falls back to 60
        // with one.
        Assert.Equal(expected, Values());
        // A null warning is a strict claim: the log may hold no warning at all. Otherwise a part
        // of the message is enough, so the rows can quote fragments.
        if (warning != null) Assert.True(host.Runtime.Log.Contains(warning, LogLevel.Warning), warning);
        else Assert.DoesNotContain(host.Runtime.Log.Entries, e => e.Level == LogLevel.Warning);
        // Holds for every row, including those whose text is refused: a bad value does not stop
        // the report of the applied settings.
        Assert.True(host.Runtime.Log.Contains("[RemoteConfig] GiftSeconds: "));
    }

    /// <summary>
    /// German number format uses the dot to group digits, so parsing "2.5" with the current culture
    /// would give 25, and printing 2.5 would give "2,5". The test covers both directions: the
    /// parsed values and the logged text.
    /// </summary>
    [Fact]
    public void NumbersReadTheSameUnderACommaDecimalCulture()
    {
        // Kept so that the finally block can put it back even when an assertion throws; later code
        // on the same thread would otherwise run under the German culture.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Apply(new() { ["intercooldown"] = "2.5", ["wantedspeed"] = "3.25" });
            Assert.Equal(2.5f, AnalyticsEvents.InterstitialCooldown);
            Assert.Equal(3.25f, AnalyticsEvents.WantedSpeed);
            Assert.True(host.Runtime.Log.Contains("[RemoteConfig] InterstitialCooldown: 2.5"));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    /// <summary>
    /// No hub is created here, so nothing asks for verbose logs. The malformed giftCD gives the
    /// parser something to report, and still no entry may start with "[RemoteConfig]".
    /// </summary>
    [Fact]
    public void WithoutVerboseLogsNothingIsWrittenAndTheApplyIsAnnouncedOnce()
    {
        SdkServices.Install(host.Runtime, SdkServices.Local(host.Runtime, new Dictionary<string, string> { ["giftCD"] = "bad" }));
        int applied = 0;
        // Subscribed before InitConfig because the local services are ready at once: the event is
        // raised within that call, and the count is checked without stepping a frame.
        AnalyticsEvents.OnApplyRemoteConfig += () => applied++;
        AnalyticsEvents.InitConfig();

        Assert.Equal(1, applied);
        Assert.True(AnalyticsEvents.RemoteConfigApplied);
        Assert.DoesNotContain(host.Runtime.Log.Entries, e => e.Message.StartsWith("[RemoteConfig]", StringComparison.Ordinal));
    }

    [Fact]
    public void AConfigurationThatIsNotReadyIsAppliedWhenItArrivesAndOnlyThen()
    {
        var fakes = new FakeServices();
        fakes.Analytics.Ready = false;
        fakes.Install(host.Runtime);
        // Set before InitConfig on purpose. The cooldown still reading 60 afterwards shows that
        // values are not picked up while the service says it is not ready.
        fakes.Analytics.Values["intercooldown"] = "30";
        AnalyticsEvents.InitConfig();
        Assert.False(AnalyticsEvents.RemoteConfigApplied);
        Assert.Equal(60f, AnalyticsEvents.InterstitialCooldown);

        // The update event completes the pending apply, moving the cooldown from 60 to 30.
        fakes.Analytics.RaiseUpdated();
        Assert.Equal(30f, AnalyticsEvents.InterstitialCooldown);
        // A second update must change nothing: once a configuration is applied, the values stay
        // put, so 10 is ignored and 30 remains.
        fakes.Analytics.Values["intercooldown"] = "10";
        fakes.Analytics.RaiseUpdated();
        Assert.Equal(30f, AnalyticsEvents.InterstitialCooldown);
    }

    [Fact]
    public void TheShippedDesktopFileTurnsTheNoInternetWindowAndAutomaticInterstitialsOff()
    {
        // Climbs five folders from the test output (framework, configuration, bin, Game, tests) to
        // the root, then down to the desktop project. A different output depth or a moved project
        // breaks this path.
        var file = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Desktop", RemoteConfigFile.FileName);
        var values = RemoteConfigFile.Load(file);
        Assert.Equal("false", values["nowifiwindow"]);
        Assert.Equal("false", values["autointer"]);
        // Without a fallback argument, a missing file gives an empty dictionary instead of an
        // exception, and so does the malformed one below.
        Assert.Empty(RemoteConfigFile.Load(Path.Combine(host.Runtime.Prefs.Folder, "missing.json")));
        var broken = Path.Combine(host.Runtime.Prefs.Folder, "broken.json");
        // The preferences folder may not exist yet on a new runtime, and WriteAllText does not
        // create folders.
        Directory.CreateDirectory(host.Runtime.Prefs.Folder);
        File.WriteAllText(broken, "{ not json");
        Assert.Empty(RemoteConfigFile.Load(broken));
    }

    // Each way a file fails to read, with the words its warning gives.
    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("{ \"nowifiwindow\": true, }", "is not valid JSON")]
    [InlineData("[ \"nowifiwindow\" ]", "is not a JSON object of keys to values (it holds array)")]
    [InlineData("folder", "is a folder")]
    public void AFileThatDoesNotReadGivesTheShippedValuesWithOneWarningNamingIt(string? content, string why)
    {
        Directory.CreateDirectory(host.Runtime.Prefs.Folder);
        var path = Path.Combine(host.Runtime.Prefs.Folder, RemoteConfigFile.FileName);
        // The content column picks one of three set-ups: null leaves nothing at the path, "folder"
        // puts a directory where the file should be, and anything else is written as the file's
        // text.
        if (content == "folder") Directory.CreateDirectory(path);
        else if (content != null) File.WriteAllText(path, content);
        var shipped = new Dictionary<string, string> { ["nowifiwindow"] = "false" };

        var values = RemoteConfigFile.Load(path, shipped, host.Runtime.Log);

        // The fallback comes back as the very same instance, not a copy or a merge, so a caller
        // that changes the result changes its shipped values too.
        Assert.Same(shipped, values);
        // Single also fails on a second warning, so one bad file must give one message, made of
        // the full path, a space and the reason.
        var warning = Assert.Single(host.Runtime.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(path + " " + why, warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AFileThatReadsIsUsedWithoutAWord()
    {
        Directory.CreateDirectory(host.Runtime.Prefs.Folder);
        var path = Path.Combine(host.Runtime.Prefs.Folder, RemoteConfigFile.FileName);
        File.WriteAllText(path, "{ \"intercooldown\": 30, \"autointer\": true }");
        // The fallback is empty, so what is found below can only come from the file.
        var values = RemoteConfigFile.Load(path, new Dictionary<string, string>(), host.Runtime.Log);
        // JSON numbers and booleans arrive as text, "30" and "true", the form in which
        // InitConfig's settings are given.
        Assert.Equal("30", values["intercooldown"]);
        Assert.Equal("true", values["autointer"]);
        Assert.DoesNotContain(host.Runtime.Log.Entries, e => e.Level == LogLevel.Warning);
    }
}
