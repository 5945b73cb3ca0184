using System.Net.Http.Headers;
using Tessaron.Core.Tests.Support;
using Velk.Common.Net;
using Md5 = Velk.Common.Utils.MD5;

namespace Tessaron.Core.Tests.Common.Net;

public sealed class NetClientDownloadTests : IDisposable
{
    private static readonly byte[] Payload = MakePayload();
    private static readonly string PayloadDigest = Md5.CalculateDataMD5(Payload);
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    private string Target => _dir.File("file.bin");

    private string Config => Target + "_config.xml";

    private string Part(int index) => Target + "_part_" + index + ".tmp";

    private static byte[] MakePayload()
    {
        var bytes = new byte[50_000];
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    /// <summary>Serves the payload, honouring "Range: bytes=N-" as servers normally do.</summary>
    private static Task Ranged(LoopbackRequest request, Stream stream)
    {
        var range = request.Header("Range");
        if (range == null)
            return LoopbackServer.Respond(stream, 200, Payload);
        var from = (int)RangeHeaderValue.Parse(range).Ranges.Single().From!.Value;
        if (from >= Payload.Length)
            return LoopbackServer.Respond(stream, 416, [], null, ("Content-Range", $"bytes */{Payload.Length}"));
        return LoopbackServer.Respond(stream, 206, Payload[from..], null, ("Content-Range", $"bytes {from}-{Payload.Length - 1}/{Payload.Length}"));
    }

    private NetClientDownload Download(LoopbackServer server, string checkSum = "", string path = "/file.bin") =>
        new(server.Url(path), Target, checkSum: checkSum);

    private void SaveRecord(string url, params string[] parts) => new NetConfig { Url = url, Path = Target, Parts = [.. parts] }.Save(Config);

    private void AssertOnlyTargetRemains()
    {
        Assert.Equal(Payload, File.ReadAllBytes(Target));
        Assert.Equal([Target], Directory.GetFiles(_dir.Path));
    }

    [Fact]
    public async Task A_fresh_download_merges_checks_and_cleans_up()
    {
        await using var server = new LoopbackServer(Ranged);
        Assert.True(await NetRun.Data(Download(server, PayloadDigest)));
        AssertOnlyTargetRemains();
        Assert.Null(server.Requests.Single().Header("Range"));
    }

    [Fact]
    public async Task A_cut_connection_resumes_from_the_bytes_held_and_ends_with_the_right_digest()
    {
        var attempts = 0;
        await using var server = new LoopbackServer((request, stream) =>
            Interlocked.Increment(ref attempts) == 1
                ? LoopbackServer.RespondAndCut(stream, 200, Payload[..20_000], Payload.Length)
                : Ranged(request, stream));

        Assert.False(await NetRun.Data(Download(server, PayloadDigest)));
        Assert.True(File.Exists(Config));
        Assert.Equal(Payload[..20_000], File.ReadAllBytes(Part(0)));
        var record = Velk.Common.Net.NetConfig.Load(Config)!;
        Assert.Equal([Part(0)], record.Parts);
        Assert.Equal(Payload.Length, record.Total);

        Assert.True(await NetRun.Data(Download(server, PayloadDigest)));
        Assert.Equal("bytes=20000-", server.Requests.Last().Header("Range"));
        AssertOnlyTargetRemains();
    }

    [Fact]
    public async Task A_server_that_ignores_the_range_starts_the_file_over()
    {
        await using var server = new LoopbackServer((_, stream) => LoopbackServer.Respond(stream, 200, Payload));
        File.WriteAllBytes(Part(0), Payload[..1000]);
        SaveRecord(server.Url("/file.bin"), Part(0));

        Assert.True(await NetRun.Data(Download(server, PayloadDigest)));
        Assert.Equal("bytes=1000-", server.Requests.Single().Header("Range"));
        AssertOnlyTargetRemains();
    }

    [Fact]
    public async Task An_ignored_range_cut_short_keeps_its_bytes_as_part_zero()
    {
        var attempts = 0;
        await using var server = new LoopbackServer((request, stream) =>
            Interlocked.Increment(ref attempts) == 1
                ? LoopbackServer.RespondAndCut(stream, 200, Payload[..5000], Payload.Length)
                : Ranged(request, stream));
        File.WriteAllBytes(Part(0), Payload[..1000]);
        SaveRecord(server.Url("/file.bin"), Part(0));

        Assert.False(await NetRun.Data(Download(server)));
        Assert.Equal(Payload[..5000], File.ReadAllBytes(Part(0)));
        Assert.False(File.Exists(Part(1)));

        Assert.True(await NetRun.Data(Download(server, PayloadDigest)));
        Assert.Equal("bytes=5000-", server.Requests.Last().Header("Range"));
        AssertOnlyTargetRemains();
    }

    [Fact]
    public async Task Parts_that_already_hold_every_byte_finish_on_a_refused_range()
    {
        await using var server = new LoopbackServer(Ranged);
        File.WriteAllBytes(Part(0), Payload[..30_000]);
        File.WriteAllBytes(Part(1), Payload[30_000..]);
        SaveRecord(server.Url("/file.bin"), Part(0), Part(1));

        Assert.True(await NetRun.Data(Download(server, PayloadDigest)));
        AssertOnlyTargetRemains();
    }

    [Fact]
    public async Task An_error_body_never_becomes_a_part()
    {
        var attempts = 0;
        await using var server = new LoopbackServer((request, stream) =>
            Interlocked.Increment(ref attempts) == 1 ? LoopbackServer.Respond(stream, 500, "server exploded") : Ranged(request, stream));

        var failed = Download(server);
        Assert.False(await NetRun.Data(failed));
        Assert.Equal(500, failed.StatusCode);
        Assert.False(File.Exists(Part(0)));

        Assert.True(await NetRun.Data(Download(server, PayloadDigest)));
        Assert.Null(server.Requests.Last().Header("Range"));
        AssertOnlyTargetRemains();
    }

    [Fact]
    public async Task A_missing_later_part_keeps_the_earlier_ones_and_writes_the_next_index()
    {
        await using var server = new LoopbackServer(Ranged);
        File.WriteAllBytes(Part(0), Payload[..12_345]);
        SaveRecord(server.Url("/file.bin"), Part(0), Part(1));
        var client = Download(server, PayloadDigest);
        var partsSeen = new List<string>();
        client.OnProgress += _ => partsSeen.AddRange(Directory.GetFiles(_dir.Path, "*.tmp"));

        Assert.True(await NetRun.Data(client));
        Assert.Equal("bytes=12345-", server.Requests.Single().Header("Range"));
        Assert.Contains(Part(1), partsSeen);
        AssertOnlyTargetRemains();
    }

    [Fact]
    public async Task A_missing_earlier_part_discards_the_later_ones()
    {
        await using var server = new LoopbackServer(Ranged);
        File.WriteAllBytes(Part(1), Payload[..999]);
        SaveRecord(server.Url("/file.bin"), Part(0), Part(1));

        Assert.True(await NetRun.Data(Download(server, PayloadDigest)));
        Assert.Null(server.Requests.Single().Header("Range"));
        AssertOnlyTargetRemains();
    }

    [Fact]
    public async Task Foreign_part_paths_in_the_record_are_never_touched()
    {
        await using var server = new LoopbackServer(Ranged);
        var victim = _dir.File("victim.txt");
        File.WriteAllText(victim, "precious");
        SaveRecord(server.Url("/other"), victim);

        Assert.True(await NetRun.Data(Download(server, PayloadDigest)));
        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Null(server.Requests.Single().Header("Range"));
        Assert.Equal(Payload, File.ReadAllBytes(Target));
    }

    [Theory]
    [InlineData("<NetConfig><Parts><string>")]
    [InlineData("<Other />")]
    [InlineData("\0\0garbage")]
    public async Task A_damaged_record_starts_afresh(string content)
    {
        await using var server = new LoopbackServer(Ranged);
        File.WriteAllText(Config, content);
        Assert.True(await NetRun.Data(Download(server, PayloadDigest)));
        AssertOnlyTargetRemains();
    }

    [Fact]
    public async Task Another_address_discards_parts_record_and_target()
    {
        await using var server = new LoopbackServer(Ranged);
        File.WriteAllBytes(Part(0), Payload[..100]);
        File.WriteAllText(Target, "old target");
        SaveRecord(server.Url("/old.bin"), Part(0));
        var client = Download(server);
        var targetDuring = new List<bool>();
        client.OnProgress += _ => targetDuring.Add(File.Exists(Target));

        Assert.True(await NetRun.Data(client));
        Assert.Null(server.Requests.Single().Header("Range"));
        Assert.DoesNotContain(true, targetDuring);
        AssertOnlyTargetRemains();
    }

    [Fact]
    public async Task A_wrong_digest_fails_keeps_the_merged_file_and_drops_the_record()
    {
        await using var server = new LoopbackServer(Ranged);
        var client = Download(server, PayloadDigest.ToUpperInvariant());
        Assert.False(await NetRun.Data(client));
        Assert.Equal("Wrong MD5 checksum", client.Error!.Message);
        AssertOnlyTargetRemains();
    }

    [Fact]
    public void A_digest_that_cannot_be_computed_never_passes()
    {
        Assert.False(NetClientDownload.DigestMatches(null, PayloadDigest));
        Assert.True(NetClientDownload.DigestMatches(null, ""));
        Assert.True(NetClientDownload.DigestMatches(PayloadDigest, PayloadDigest));
    }

    [Fact]
    public void The_record_is_indented_xml_in_field_order()
    {
        new NetConfig { Url = "http://h/x", Path = "/p", Parts = ["/p_part_0.tmp"], Total = 12 }.Save(Config);
        var text = File.ReadAllText(Config);
        Assert.Matches(new System.Text.RegularExpressions.Regex(
            "<NetConfig[^>]*>\\s*<Parts>\\s*<string>/p_part_0.tmp</string>\\s*</Parts>\\s*<Url>http://h/x</Url>\\s*<Path>/p</Path>\\s*<Total>12</Total>\\s*</NetConfig>"), text);
        Assert.Contains("\n  <Parts>", text);
    }
}
