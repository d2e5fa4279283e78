/*
 * Checks how ServiceSettings lays environment values over the shipped file, how a bad value stops
 * the start, and which addresses count as bundled pages. HostWith supplies a host that knows a
 * single environment variable.
 */
using Qinghe.LocalServices;

namespace Qinghe.Tests;

public class SettingsTests
{
    [Fact]
    public void The_environment_overrides_the_file()
    {
        var shipped = ServiceSettings.Load(HostWith("UNRELATED", "1"));
        Assert.Equal((ServiceSettings.LocalHost, "zlint"), (shipped.ServiceHost, shipped.Channels[shipped.Channel].channelId));
        // The slash at the end is dropped.
        Assert.Equal("https://a.test", ServiceSettings.Load(HostWith("QINGHE_SERVICE_HOST", "https://a.test/")).ServiceHost);
        Assert.Equal("other", ServiceSettings.Load(HostWith("QINGHE_APP_SECRET", "other")).AppSecret);
    }

    [Theory]
    [InlineData("QINGHE_CHANNEL", "1")]
    [InlineData("QINGHE_SERVICE_HOST", "file:///etc")]
    [InlineData("QINGHE_ANALYTICS_HOST", "a.test")]
    public void A_bad_setting_stops_the_start_before_the_data_folder_is_touched(string name, string value)
    {
        var host = HostWith(name, value);
        Assert.Throws<InvalidDataException>(() => GameLauncher.Start(host));
        // HostWith only makes up a random path and creates nothing, so a folder found here would
        // have come from the start.
        Assert.False(Directory.Exists(host.DataFolder));
    }

    [Fact]
    public void Only_the_bundled_pages_count_as_bundled()
    {
        using var run = new BareRun();
        string[] pages =
        [
            BundledPages.PrivacyPolicy, BundledPages.UserAgreement, BundledPages.Survey, BundledPages.Winners,
            BundledPages.Promotion,
        ];
        Assert.All(pages, page => Assert.True(BundledPages.Includes(new Uri(page))));
        Assert.All(
            ["../Settings/services.json", "page.css", "missing.html", "/tmp/survey.html", "file://elsewhere/survey.html"],
            path => Assert.False(BundledPages.Includes(new Uri(new Uri(BundledPages.Survey), path))));
    }

    /// <summary>
    /// Answers null for other names, which leaves those settings to the file.
    /// </summary>
    static Host HostWith(string name, string value) => new()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), Path.GetRandomFileName()),
        Environment = asked => asked == name ? value : null,
    };
}
