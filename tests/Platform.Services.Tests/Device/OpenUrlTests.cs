/*
 * Checks which addresses the device service passes to the desktop's opener, and in what form. Each
 * test builds its own ServiceRig, calls OpenUrl once, and reads the outcome from the returned
 * bool, the processes recorded by the fake machine and the warnings in the log.
 */
using System.ComponentModel;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Device;
using Plinkstep.Platform.Services.Tests.Support;

namespace Plinkstep.Platform.Services.Tests.Device;

public sealed class OpenUrlTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://files.example.org/game.zip")]
    [InlineData("mailto:hello@example.org")]
    [InlineData("relative/page.html")]
    [InlineData("/etc/passwd")]
    [InlineData("www.example.org")]
    [InlineData("http://x y")]
    [InlineData("https://example.org/\nrm -rf ~")]
    [InlineData("http://")]
    [InlineData("")]
    public void Anything_but_an_absolute_http_or_https_address_is_refused_without_starting_a_process(string url)
    {
        using var rig = new ServiceRig();

        Assert.False(rig.Device.OpenUrl(url));

        Assert.Empty(rig.Machine.Started);
        Assert.Equal(1, rig.Log.Count(LogLevel.Warning));
    }

    [Theory]
    [InlineData("Linux", "xdg-open")]
    [InlineData("MacOS", "open")]
    [InlineData("Windows", "explorer.exe")]
    public void An_address_goes_to_the_desktop_opener_as_one_argument_without_a_shell(string os, string opener)
    {
        using var rig = new ServiceRig(new FakeMachine { Os = Enum.Parse<HostOs>(os) });

        // The query holds characters a shell would act on, such as $( ), backticks, semicolon and
        // pipe; they must reach the opener as plain text.
        Assert.True(rig.Device.OpenUrl("https://example.org/a?q=$(reboot);x=`id`&y=1|2"));

        var start = Assert.Single(rig.Machine.Started);
        Assert.Equal(opener, start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal("", start.Arguments);
        var argument = Assert.Single(start.ArgumentList);
        Assert.StartsWith("https://example.org/a?q=", argument);
        // Compared as Uri values because escaping may change the text of the argument while the
        // address stays the same.
        Assert.Equal(new Uri(argument), new Uri("https://example.org/a?q=$(reboot);x=`id`&y=1|2"));
    }

    [Fact]
    public void A_missing_opener_is_a_warning_and_a_false_result_not_a_crash()
    {
        // The address itself is valid, so the false result can only come from the failed start.
        using var rig = new ServiceRig(new FakeMachine { OpenerFailure = new Win32Exception(2, "No such file or directory") });

        Assert.False(rig.Device.OpenUrl("http://example.org"));
        Assert.True(rig.Log.Contains(LogLevel.Warning, "xdg-open"));
    }
}
