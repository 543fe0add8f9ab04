using System.Net;
using Pyramid.Engine.Logging;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services.Platform;

namespace Pyramid.Game.Tests.Services.Platform;

public class UserInfoTests
{
    private readonly AnsweringHandler handler = new();

    private UserInfo Make(string language, string country, string endpoint) =>
        new(new FixedDeviceLocale(language, country), () => endpoint, handler);

    /// <summary>Reads the rule, lets any lookup finish, then reads the answer it gave.</summary>
    private static async Task<bool> Settle(UserInfo info)
    {
        _ = info.IsDevelopedRegions;
        if (info.Pending is { } pending) await pending;
        return info.IsDevelopedRegions;
    }

    [Theory]
    [InlineData("en", "US", true)]
    [InlineData("en", "us", true)]
    [InlineData("de", "DE", false)]
    [InlineData("en", "", false)]
    [InlineData("zh", "CN", true)]
    [InlineData("zh", "TW", false)]
    public async Task Without_an_endpoint_the_device_country_decides_and_no_request_is_made(string language, string country, bool developed)
    {
        var info = Make(language, country, "");

        Assert.Equal(developed, await Settle(info));
        Assert.Null(info.Pending);
        Assert.Equal(0, handler.Requests);
    }

    [Fact]
    public void The_first_answer_is_developed_before_any_lookup_finished()
    {
        handler.Hold = new TaskCompletionSource();
        var info = Make("de", "DE", "https://geo.example/json");

        Assert.True(info.IsDevelopedRegions);
        Assert.NotNull(info.Pending);
        handler.Hold.SetResult();
    }

    [Fact]
    public async Task A_device_set_to_chinese_in_china_is_developed_without_a_request()
    {
        var info = Make("ZH", "cn", "https://geo.example/json");

        Assert.True(await Settle(info));
        Assert.Equal(0, handler.Requests);
    }

    [Theory]
    [InlineData("ftp://geo.example/json", "only http and https")]
    [InlineData("file:///etc/passwd", "only http and https")]
    [InlineData("geo.example/json", "not an absolute address")]
    [InlineData("javascript:alert(1)", "only http and https")]
    [InlineData("http://user:secret@geo.example/json", "user name or password")]
    public async Task A_bad_endpoint_is_refused_with_a_log_line_and_the_device_country_used(string endpoint, string why)
    {
        var lines = new List<string>();
        using var sink = Log.AddFlowSink((_, line) => lines.Add(line));
        var info = Make("en", "US", endpoint);

        Assert.True(await Settle(info));
        Assert.Equal(0, handler.Requests);
        Assert.Contains(lines, l => l.Contains("geolocation address") && l.Contains(why));
    }

    [Theory]
    [InlineData("DE", HttpStatusCode.OK, """{"countryCode":"US","city":"x"}""", true)]
    [InlineData("US", HttpStatusCode.OK, """{"countryCode":"FR"}""", false)]
    [InlineData("US", HttpStatusCode.OK, """{"countryCode":12}""", true)]
    [InlineData("US", HttpStatusCode.OK, "<html>", true)]
    [InlineData("DE", HttpStatusCode.OK, "[]", false)]
    [InlineData("US", HttpStatusCode.InternalServerError, """{"countryCode":"FR"}""", true)]
    public async Task With_an_endpoint_one_request_is_made_and_failures_fall_back_to_the_device(string device, HttpStatusCode status,
        string body, bool developed)
    {
        handler.Status = status;
        handler.Body = body;
        var info = Make("en", device, "https://geo.example/json");

        Assert.Equal(developed, await Settle(info));
        Assert.Equal(1, handler.Requests);
        Assert.Equal(HttpMethod.Get, handler.LastMethod);
        Assert.Equal(new Uri("https://geo.example/json"), handler.LastUri);
    }

    [Fact]
    public async Task A_network_failure_falls_back_to_the_device_country_with_a_log_line()
    {
        var lines = new List<string>();
        using var sink = Log.AddFlowSink((_, line) => lines.Add(line));
        handler.Failure = new HttpRequestException("no route");
        var info = Make("en", "US", "http://geo.example/json");

        Assert.True(await Settle(info));
        Assert.Contains(lines, l => l.Contains("geolocation lookup failed") && l.Contains("no route"));
    }

    [Fact]
    public async Task A_resume_runs_the_rule_again()
    {
        handler.Body = """{"countryCode":"US"}""";
        var info = Make("en", "DE", "https://geo.example/json");
        Assert.True(await Settle(info));

        handler.Body = """{"countryCode":"DE"}""";
        info.UpdateRegion();

        Assert.False(await Settle(info));
        Assert.Equal(2, handler.Requests);
    }

    private sealed class AnsweringHandler : HttpMessageHandler
    {
        public int Requests { get; private set; }
        public HttpMethod? LastMethod { get; private set; }
        public Uri? LastUri { get; private set; }
        public HttpStatusCode Status { get; set; } = HttpStatusCode.OK;
        public string Body { get; set; } = """{"countryCode":"US"}""";
        public Exception? Failure { get; set; }
        public TaskCompletionSource? Hold { get; set; }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Requests++;
            LastMethod = request.Method;
            LastUri = request.RequestUri;
            if (Hold is { } hold) await hold.Task;
            if (Failure is { } failure) throw failure;
            return new HttpResponseMessage(Status) { Content = new StringContent(Body) };
        }
    }
}
