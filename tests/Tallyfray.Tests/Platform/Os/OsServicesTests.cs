/*
 * Checks the services around the operating system without starting a program: the Launcher
 * delegate is replaced by one that records or fails, and locale variables come from a lookup
 * function. OpenUrl checks and normalises the address before it calls the launcher, and returns
 * true only if both steps succeed. Language detection asks the culture first and turns to the
 * variables when the culture is invariant.
 */
using System.Globalization;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Os;

public sealed class OsServicesTests
{
    /// <summary>
    /// The second value is the normalised form: a bare host gains a slash and spaces become %20.
    /// The semicolon stays, and the whole address still travels as one piece.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/page?a=1&b=2", "https://example.com/page?a=1&b=2")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("mailto:support@example.com?subject=Tallyfray", "mailto:support@example.com?subject=Tallyfray")]
    [InlineData("https://example.com/a b;rm -rf ~", "https://example.com/a%20b;rm%20-rf%20~")]
    public void OpenUrl_PassesTheUrlAsOneArgument(string url, string passed)
    {
        var calls = new List<(string Program, string[] Arguments)>();
        var os = new OsServices { Launcher = (program, arguments) => { calls.Add((program, arguments)); return true; } };

        Assert.True(os.OpenUrl(url));

        var call = Assert.Single(calls);
        if (OperatingSystem.IsWindows())
        {
            // On Windows the address itself is what gets started; elsewhere it is the sole
            // argument of an opener program.
            Assert.Equal(passed, call.Program);
            Assert.Empty(call.Arguments);
        }
        else
        {
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", call.Program);
            Assert.Equal([passed], call.Arguments);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not a url")]
    [InlineData("; rm -rf /")]
    [InlineData("$(reboot)")]
    [InlineData("example.com")]
    [InlineData("-h")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/")]
    [InlineData("http://")]
    [InlineData("mailto:")]
    [InlineData("https://example.com/\nrm -rf /")]
    public void OpenUrl_RefusesAnythingButAnAbsoluteWebOrMailUrl(string url)
    {
        // Tracked separately because a false result could also come from a launcher that was
        // called and failed.
        var called = false;
        var os = new OsServices { Launcher = (_, _) => called = true };

        Assert.False(os.OpenUrl(url));
        Assert.False(called);
    }

    [Fact]
    public void OpenUrl_ReportsALauncherThatFails()
    {
        Assert.False(new OsServices { Launcher = (_, _) => false }.OpenUrl("https://example.com/"));
        // Starting a process throws Win32Exception when the program is not found, code 2; that has
        // to end as false too.
        Assert.False(new OsServices { Launcher = (_, _) => throw new System.ComponentModel.Win32Exception(2) }.OpenUrl("https://example.com/"));
    }

    /// <summary>
    /// LC_ALL outranks LC_MESSAGES, which outranks LANG, and the language is the part before the
    /// region or encoding. C in LC_ALL gives en although LANG says ru, so it counts as an answer
    /// and is not skipped. Text with no usable language, such as 12_34, gives en.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", null, null, "ru")]
    [InlineData("de_DE@euro", null, null, "de")]
    [InlineData("en_US.UTF-8", "ru_RU.UTF-8", null, "ru")]
    [InlineData("en_US.UTF-8", "uk_UA", "fr_FR", "fr")]
    [InlineData("ru", null, "C", "en")]
    [InlineData("C.UTF-8", null, null, "en")]
    [InlineData("POSIX", null, null, "en")]
    [InlineData("fil_PH", null, null, "fil")]
    [InlineData("", "", "", "en")]
    [InlineData(null, null, null, "en")]
    [InlineData("12_34", null, null, "en")]
    public void LanguageOfAnInvariantCulture_ComesFromTheLocaleVariables(string? lang, string? messages, string? all, string expected)
    {
        var variables = new Dictionary<string, string?> { ["LANG"] = lang, ["LC_MESSAGES"] = messages, ["LC_ALL"] = all };

        Assert.Equal(expected, OsServices.DetectLanguage(CultureInfo.InvariantCulture, variables.GetValueOrDefault));
    }

    [Fact]
    public void SystemLanguage_PrefersTheCulture_AndCanBeOverridden()
    {
        Assert.Equal("ru", OsServices.DetectLanguage(new CultureInfo("ru-RU"), _ => "de_DE.UTF-8"));
        Assert.Equal("ru", new OsServices { SystemLanguageOverride = "ru" }.SystemLanguage);
    }

    [Fact]
    public void BuildFacts_ComeFromTheAssembly()
    {
        var os = new OsServices();
        // Nothing is set up here, so a change to the build's version or company has to be repeated
        // in these expectations.
        Assert.Equal("2.0", os.AppVersion);
        Assert.Equal("Tallyfray Games", os.CompanyName);
    }

    [Fact]
    public void Quit_RaisesQuitRequested()
    {
        var os = new OsServices();
        var raised = 0;
        os.QuitRequested += (_, _) => raised++;

        // The handler has already run when Quit returns, and the process carries on.
        os.Quit();

        Assert.Equal(1, raised);
        Assert.True(os.QuitWasRequested);
    }
}
