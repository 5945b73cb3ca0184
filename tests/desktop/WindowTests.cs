namespace Tessaron.Desktop.Tests;

[Collection(WindowSession.Collection)]
public sealed class WindowTests
{
    [Fact]
    public void TheWindowOpensDrawsTheGameAndClosesInOrder()
    {
        using var session = WindowSession.Start();
        var (_, width, height) = session.Capture();
        Assert.Equal(540, width);
        Assert.Equal(960, height);
        // A drawn picture, not a blank window: many distinct colours.
        var colours = session.WaitForPicture(TimeSpan.FromSeconds(30));
        Assert.True(colours > 50, $"only {colours} colours on screen");
        session.Close();
        Assert.True(session.Process.WaitForExit(15_000), "the game did not quit when its window was closed");
        Assert.Equal(0, session.Process.ExitCode);
    }

    // A click on Accept, held as a person holds it; and a tap of Enter on Accept, which the consent window
    // focuses, sent so fast that the press and the release fall within one frame.
    [Theory]
    [InlineData("click")]
    [InlineData("tap of Enter")]
    public void AcceptingTheConsentWindowChangesThePicture(string input)
    {
        using var session = WindowSession.Start();
        Assert.True(session.WaitForPicture(TimeSpan.FromSeconds(30)) > 50);
        Thread.Sleep(1500);
        var before = session.Capture().Pixels;
        if (input == "click")
            session.Click(270, 700); // Accept, at the centre of the panel's lower part (canvas 1080x1920 at half size)
        else
            session.Key("Return");
        Assert.True(session.WaitForChange(before, 0.2, TimeSpan.FromSeconds(20)), $"the picture did not change after the {input}");
        Assert.False(session.Process.HasExited, "the game quit instead of going on");
    }

    // No display set, and one set that no server answers (a remote login since closed, say).
    [Theory]
    [InlineData(null)]
    [InlineData(":4097")]
    public void WithoutADisplayTheGameSaysSoAndExits(string? display)
    {
        var info = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tessaron.Desktop.dll"));
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display is not null)
            info.Environment["DISPLAY"] = display;
        using var p = System.Diagnostics.Process.Start(info)!;
        var error = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(30_000));
        Assert.Equal(1, p.ExitCode);
        Assert.Contains("display", error, StringComparison.OrdinalIgnoreCase);
        Assert.Single(error.Trim().Split('\n'));
    }

    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 607, 1080)]
    [InlineData(400, 2000, 0, 520, 400, 960)]
    public void TheViewKeepsAPortraitShape(int w, int h, float x, float y, float vw, float vh)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(new Engine.Rect(x, y, vw, vh), box.View);
    }
}
