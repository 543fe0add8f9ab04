using Pyramid.Engine.Logging;
using Pyramid.Engine.Storage;
using Pyramid.Game.Services.Updates;

namespace Pyramid.Game.Tests.Services.Updates;

public class UpdateCheckerTests
{
    private readonly MemoryKeyValueStore store = new();

    private UpdateChecker Start(string version, UpdateConfig? config = null, bool rewardDefault = true)
    {
        var checker = new UpdateChecker(store, version, () => config ?? UpdateConfig.None);
        checker.Init(false);
        checker.SetUpdateRewardDefault(rewardDefault);
        return checker;
    }

    [Fact]
    public void The_reward_is_due_once_after_the_version_changed()
    {
        Assert.False(Start("1.0.0").HasReward());
        Assert.False(Start("1.0.0").HasReward());

        var updated = Start("1.1.0");
        Assert.True(updated.HasReward());
        Assert.True(Start("1.1.0").HasReward());

        updated.ConsumeReward();
        Assert.False(updated.HasReward());
        Assert.False(Start("1.1.0").HasReward());
        Assert.True(Start("1.2.0").HasReward());
    }

    [Fact]
    public void Without_the_reward_default_no_reward_is_due()
    {
        Start("1.0.0");
        Assert.False(Start("2.0.0", rewardDefault: false).HasReward());
    }

    [Fact]
    public void The_answers_come_from_the_update_description()
    {
        var config = UpdateConfig.Parse("""
            {"type": 2, "interval": 3, "title": "New \"version\"", "content": "Faster deals", "positive": "Update",
             "negative": "Later", "package": "com.example.game", "rewardTitle": "Thanks", "rewardContent": "{0} coins for you",
             "rewardButton": "Claim"}
            """);

        var checker = Start("1.0.0", config);

        Assert.Equal(2, checker.GetUpdateType());
        Assert.Equal(3, checker.GetInterval());
        Assert.Equal("New \"version\"", checker.GetUpdateTitle());
        Assert.Equal("Faster deals", checker.GetUpdateContent());
        Assert.Equal("Update", checker.GetUpdatePositiveBtnText());
        Assert.Equal("Later", checker.GetUpdateNegativeBtnText());
        Assert.Equal("com.example.game", checker.GetUpdatePackageName());
        Assert.Equal("Thanks", checker.GetRewardTitle());
        Assert.Equal("100 coins for you", checker.GetRewardContent(UpdateChecker.RewardCoins));
        Assert.Equal("Claim", checker.GetRewardBtnText());
    }

    [Theory]
    [InlineData("{")]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("\"type\"")]
    public void A_malformed_description_means_no_update_with_a_log_line(string json)
    {
        var lines = new List<string>();
        using var sink = Log.AddFlowSink((_, line) => lines.Add(line));

        var config = UpdateConfig.Parse(json);

        Assert.Same(UpdateConfig.None, config);
        Assert.Equal(0, config.Type);
        Assert.Single(lines, l => l.Contains("update.json is not a valid update description"));
    }

    [Theory]
    [InlineData("""{"type": 3, "interval": -1}""", 3, -1)]
    [InlineData("""{"type": 7, "interval": 2}""", 0, 2)]
    [InlineData("""{"type": "2", "interval": 2.5}""", 0, 0)]
    [InlineData("""{}""", 0, 0)]
    public void Types_outside_one_to_three_and_wrong_kinds_of_value_offer_nothing(string json, int type, int interval)
    {
        var config = UpdateConfig.Parse(json);

        Assert.Equal(type, config.Type);
        Assert.Equal(interval, config.Interval);
    }

    [Fact]
    public void The_description_file_is_read_from_the_folder_and_its_absence_means_none()
    {
        var folder = Directory.CreateTempSubdirectory("update-test");
        try
        {
            Assert.Same(UpdateConfig.None, UpdateConfig.Load(folder.FullName));
            Assert.Same(UpdateConfig.None, UpdateConfig.Load(null));

            File.WriteAllText(Path.Combine(folder.FullName, UpdateConfig.FileName), """{"type": 1, "package": "com.example.game"}""");
            var config = UpdateConfig.Load(folder.FullName);

            Assert.Equal(1, config.Type);
            Assert.Equal("com.example.game", config.Package);
        }
        finally
        {
            folder.Delete(true);
        }
    }

    [Theory]
    [InlineData("com.example.game", "https://play.google.com/store/apps/details?id=com.example.game")]
    [InlineData("com.example.game&x=1", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("", null)]
    [InlineData("single", null)]
    [InlineData("https://downloads.example/pyramid", "https://downloads.example/pyramid")]
    [InlineData("ftp://downloads.example/pyramid", null)]
    [InlineData("file:///etc/passwd", null)]
    public void Only_a_plain_package_id_makes_a_store_address(string package, string? address)
    {
        Assert.Equal(address, UpdateChecker.StoreAddress(package));
    }
}
