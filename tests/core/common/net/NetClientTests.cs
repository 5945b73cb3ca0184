using System.Diagnostics;
using System.Text;
using Tessaron.Core.Tests.Support;
using Velk.Common.Net;

namespace Tessaron.Core.Tests.Common.Net;

public sealed class NetClientTests
{
    private static Task Echo(LoopbackRequest request, Stream stream) =>
        LoopbackServer.Respond(stream, 200, request.Method + " " + request.Header("Content-Type") + " " + request.BodyText);

    [Fact]
    public async Task Text_posts_return_the_reply_and_downloads_decode_bytes()
    {
        await using var server = new LoopbackServer(Echo);
        var post = new NetClient(server.Url("/p"), "héllo", new Dictionary<string, string> { ["Content-Type"] = "text/plain" });
        Assert.Equal(200, post.StatusCode);
        Assert.True(await NetRun.Text(post));
        Assert.Equal("POST text/plain héllo", post.Text);
        Assert.Equal("OK", post.StatusDescription);

        var get = new NetClient(server.Url("/g"));
        Assert.True(await NetRun.Data(get));
        Assert.Equal("GET  ", get.Text);
        Assert.Equal(Encoding.UTF8.GetBytes("GET  "), get.Bytes);
    }

    [Fact]
    public async Task Form_and_byte_posts_carry_their_encoding()
    {
        await using var server = new LoopbackServer(Echo);
        var form = new NetClient(server.Url("/f"), postData: new Dictionary<string, string> { ["a b"] = "1&2", ["c"] = "é" });
        Assert.True(await NetRun.Data(form), form.Error?.ToString());
        Assert.Equal("POST  a+b=1%262&c=%C3%A9", form.Text);

        var bytes = new NetClient(server.Url("/b"), [1, 2, 3]);
        Assert.True(await NetRun.Data(bytes), bytes.Error?.ToString());
        Assert.Equal("POST application/octet-stream \u0001\u0002\u0003", bytes.Text);
    }

    [Fact]
    public async Task Only_the_client_user_agent_counts_and_special_headers_reach_their_fields()
    {
        await using var server = new LoopbackServer((_, stream) => LoopbackServer.Respond(stream, 200, "ok"));
        var headers = new Dictionary<string, string>
        {
            ["User-Agent"] = "from-header",
            ["Accept"] = "text/csv",
            ["Referer"] = "http://127.0.0.1/origin",
            ["X-Custom"] = "kept",
        };
        var client = new NetClient(server.Url("/h"), headers) { UserAgent = "tessaron-test" };
        Assert.True(await NetRun.Data(client));

        var seen = Assert.Single(server.Requests);
        Assert.Equal("tessaron-test", seen.Header("User-Agent"));
        Assert.Equal("text/csv", seen.Header("Accept"));
        Assert.Equal("http://127.0.0.1/origin", seen.Header("Referer"));
        Assert.Equal("kept", seen.Header("X-Custom"));
        Assert.Same(client.Request, client.Request);
        Assert.Equal("GET", client.Request!.Method);
        Assert.Equal(NetClient.ConnectionLimit, client.Request.ConnectionLimit);

        var anonymous = new NetClient(server.Url("/h2"), new Dictionary<string, string> { ["User-Agent"] = "dropped" });
        Assert.True(await NetRun.Data(anonymous));
        Assert.Null(server.Requests.Last().Header("User-Agent"));
    }

    [Fact]
    public async Task Error_statuses_and_refused_connections_reach_OnError()
    {
        await using var server = new LoopbackServer((_, stream) => LoopbackServer.Respond(stream, 404, "missing"));
        var client = new NetClient(server.Url("/none"));
        Assert.False(await NetRun.Data(client));
        Assert.Equal(404, client.StatusCode);
        Assert.IsType<HttpRequestException>(client.Error);
        Assert.Null(client.Bytes);

        var port = new Uri(server.Url("/")).Port;
        await server.DisposeAsync();
        var refused = new NetClient($"http://127.0.0.1:{port}/gone");
        Assert.False(await NetRun.Data(refused));
        Assert.NotNull(refused.Error);
    }

    [Fact]
    public async Task A_silent_server_times_out()
    {
        var release = new TaskCompletionSource();
        await using var server = new LoopbackServer(async (_, _) => await release.Task.WaitAsync(NetRun.Limit));
        var client = new NetClient(server.Url("/slow")) { Timeout = 300 };
        var clock = Stopwatch.StartNew();
        Assert.False(await NetRun.Data(client));
        Assert.IsType<TimeoutException>(client.Error);
        Assert.InRange(clock.ElapsedMilliseconds, 250, 5000);
        release.SetResult();
    }

    [Fact]
    public async Task Callbacks_see_progress_and_token_and_one_failing_subscriber_spares_the_others()
    {
        var body = new byte[100_000];
        Random.Shared.NextBytes(body);
        await using var server = new LoopbackServer((_, stream) => LoopbackServer.Respond(stream, 200, body));
        var client = new NetClient(server.Url("/big"));
        var progress = new List<int>();
        client.OnProgress += c => progress.Add(c.Progress);
        client.OnSuccessful += _ => throw new InvalidOperationException("subscriber fails");
        var token = new object();
        Assert.True(await NetRun.Outcome(client, c => c.SendData(token)));
        Assert.Same(token, client.UserState);
        Assert.Equal(100, progress[^1]);
        Assert.Equal(body.Length, client.Total);
        Assert.Equal(body, client.Bytes);
    }

    [Fact]
    public async Task The_plain_client_applies_method_and_its_default_agent()
    {
        await using var server = new LoopbackServer(Echo);
        var done = new TaskCompletionSource<NetCompletion>();
        var recorder = new RecordingClient(done) { Method = "PUT" };
        recorder.Headers["X-One"] = "1";
        await recorder.UploadStringAsync(new Uri(server.Url("/x")), "POST", "body").WaitAsync(NetRun.Limit);
        var completion = await done.Task.WaitAsync(NetRun.Limit);
        Assert.Equal("PUT  body", completion.TextResult);
        var seen = Assert.Single(server.Requests);
        Assert.Equal(ExWebClient.DefaultUserAgent, seen.Header("User-Agent"));
        Assert.Equal("1", seen.Header("X-One"));
    }

    [Fact]
    public async Task The_one_call_entry_points_send_at_once_with_their_callbacks_and_data()
    {
        using var dir = new TempDirectory();
        await using var server = new LoopbackServer(Echo);
        var request = new TaskCompletionSource<NetClient>();
        var sent = NetHelper.SendRequest(server.Url("/r"), c => request.SetResult(c), c => request.SetException(c.Error!), null, "body", externalData: "mine");
        var answered = await request.Task.WaitAsync(NetRun.Limit);
        Assert.Same(sent, answered);
        Assert.Equal("POST  body", answered.Text);
        Assert.Equal("mine", answered.GetExternalData<string>());
        answered.SaveResponse(dir.File("saved.txt"));
        Assert.Equal("POST  body", File.ReadAllText(dir.File("saved.txt")));

        var target = dir.File("download.txt");
        var download = new TaskCompletionSource<NetClient>();
        NetHelper.DownloadFile(server.Url("/d"), target, c => download.SetResult(c), c => download.SetException(c.Error!), null,
            checkSum: Velk.Common.Utils.MD5.CalculateStringMD5("GET  "));
        await download.Task.WaitAsync(NetRun.Limit);
        Assert.Equal("GET  ", File.ReadAllText(target));
    }

    private sealed class RecordingClient(TaskCompletionSource<NetCompletion> done) : ExWebClient(false, null)
    {
        protected override void OnDataCompleted(NetCompletion completion) => done.SetResult(completion);
    }
}

public sealed class NetRequestDataTests
{
    [Fact]
    public void Empty_bodies_make_gets_and_headers_are_never_missing()
    {
        Assert.Equal("GET", NetRequestData.Post("http://h/", "").Method);
        Assert.Equal("GET", NetRequestData.Post("http://h/", (string?)null).Method);
        Assert.Equal("GET", NetRequestData.Post("http://h/", new Dictionary<string, string>()).Method);
        Assert.Equal("GET", NetRequestData.Post("http://h/", (byte[]?)null).Method);
        var noForm = NetRequestData.Post("http://h/", (MultipartFormDataContent?)null);
        Assert.Equal("GET", noForm.Method);
        Assert.Empty(noForm.Headers);
        Assert.Null(noForm.PostData);

        var bytes = NetRequestData.Post("http://h/", Array.Empty<byte>());
        Assert.Equal("POST", bytes.Method);
        Assert.Equal("application/octet-stream", bytes.ContentType);
        Assert.Null(NetRequestData.Get("http://h/").ContentType);

        using var form = new MultipartFormDataContent("BOUNDARY") { { new StringContent("v"), "k" } };
        var multipart = NetRequestData.Post("http://h/", form);
        Assert.Equal("multipart/form-data; boundary=\"BOUNDARY\"", multipart.Headers["Content-Type"]);
        Assert.Contains("name=k", Encoding.UTF8.GetString(multipart.PostData!));
    }

    [Theory]
    [InlineData("http://a/b", true)]
    [InlineData("https://a/b?c", true)]
    [InlineData("ftp://a/b", false)]
    [InlineData("/relative/path", false)]
    [InlineData("a/b", false)]
    public void Only_absolute_http_addresses_are_valid(string url, bool valid) => Assert.Equal(valid, NetUri.CheckIsHttpURLValid(url));

    [Fact]
    public void NetUri_names_its_file_and_external_data_is_typed()
    {
        var uri = new NetUri("http://h/dir/archive.tar.gz");
        Assert.Equal("archive.tar", uri.FileName);
        Assert.Equal("archive.tar.gz", uri.FileFullName);
        Assert.Equal(".gz", uri.FileExtension);
        Assert.Equal("NetUri [http://h/dir/archive.tar.gz]", uri.ToString());

        var client = new NetClient("http://h/");
        Assert.Null(client.GetExternalData<string>());
        client.SetExternalData(42);
        Assert.Equal(42, client.GetExternalData<int>());
        Assert.Throws<InvalidCastException>(() => client.GetExternalData<string>());
    }

    public sealed class Note
    {
        public string Text = "";
    }

    [Fact]
    public void DeserializeXML_reads_its_root_and_refuses_others()
    {
        Assert.Equal("hi", NetClient.DeserializeXML<Note>("<Note><Text>hi</Text></Note>")!.Text);
        Assert.Null(NetClient.DeserializeXML<Note>("<Other/>"));
        Assert.ThrowsAny<Exception>(() => NetClient.DeserializeXML<Note>("<Note><Text>"));
    }
}
