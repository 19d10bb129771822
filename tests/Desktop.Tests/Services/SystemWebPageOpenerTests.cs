/*
 * Checks which addresses the opener accepts and how it hands an accepted one to the system. The
 * Opener helper passes in a delegate that records each ProcessStartInfo in place of starting it,
 * so no browser opens and the tests inspect the recorded list.
 */
using System.Diagnostics;
using Desktop.Services;

namespace Desktop.Tests.Services;

/// <summary>The page opener opens only the configured https pages, handing the address to the system opener as one argument, no shell.</summary>
public class SystemWebPageOpenerTests
{
    const string Store = "https://store.hiddenchapters.test/app";

    static (SystemWebPageOpener opener, List<ProcessStartInfo> started) Opener(params string[] pages)
    {
        var started = new List<ProcessStartInfo>();
        // The delegate reports success each time, so a false from Open is the opener's own
        // refusal. The returned list fills as Open is called.
        return (new SystemWebPageOpener(pages, p => { started.Add(p); return true; }), started);
    }

    [Theory]
    [InlineData("https://evil.test/")]
    [InlineData("http://store.hiddenchapters.test/app")]
    [InlineData("https://store.hiddenchapters.test/app ")]
    [InlineData("https://store.hiddenchapters.test/app\n--help")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://user:pw@store.hiddenchapters.test/app")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    public void Anything_but_a_configured_https_page_is_refused_without_starting_a_process(string address)
    {
        // The http page is configured as well, so its case is refused for its scheme and not for
        // being absent from the list. The trailing space and newline cases would slip through a
        // trimmed or prefix comparison.
        var (opener, started) = Opener(Store, "http://store.hiddenchapters.test/app");
        Assert.False(opener.Open(address));
        Assert.Empty(started);
    }

    [Fact]
    public void A_configured_page_goes_to_the_system_opener_as_its_only_argument_without_a_shell()
    {
        var (opener, started) = Opener(Store);
        Assert.True(opener.Open(Store));
        var p = Assert.Single(started);
        Assert.Equal(OperatingSystem.IsLinux() ? "xdg-open" : p.FileName, p.FileName);
        Assert.False(p.UseShellExecute);
        Assert.Equal([Store], p.ArgumentList);
        // Process.Start rejects a start info that fills both Arguments and ArgumentList, so this
        // one must stay empty.
        Assert.Equal("", p.Arguments);
    }

    [Fact]
    public void Shell_characters_in_a_configured_address_reach_the_opener_untouched_in_one_argument()
    {
        // A shell would run the substitutions and split the text at the semicolon, ampersand and
        // pipe.
        const string odd = "https://store.hiddenchapters.test/a?b=$(id)&c=`x`;echo|cat";
        var (opener, started) = Opener(odd);
        Assert.True(opener.Open(odd));
        Assert.Equal([odd], Assert.Single(started).ArgumentList);
    }

    [Fact]
    public void Configured_pages_that_are_not_https_are_never_allowed()
    {
        var (opener, _) = Opener(Store, "http://social.test/", "ftp://x.test/", "");
        Assert.Equal([Store], opener.Allowed);
    }
}
