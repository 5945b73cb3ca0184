using Tessaron.Engine;

namespace Tessaron.Shots;

/// <summary>The tour of the game that the pictures follow.</summary>
internal static class Scripts
{
    private static int quietFrames;
    private static int frame;

    /// <summary>Takes the first card of every draft that opens, until the battle has run a while without one.</summary>
    private static bool PickCardsWhileDrafting(EngineHost host)
    {
        frame++;
        if (ShotTargets.Shows(host, "Choose a card"))
        {
            quietFrames = 0;
            if (frame % 30 == 0 && ShotTargets.Button(host, "Card") is { } card)
                ShotTargets.Press(host, card);
            return false;
        }

        return ++quietFrames > 420;
    }

    public static ShotScript Tour(ShotScript s) => s
        .WaitFor("consent window", h => ShotTargets.Button(h, "Accept") is not null)
        .Settle(30)
        .Shot("01-consent")
        .Key(Key.Enter)
        .WaitFor("lobby", h => ShotTargets.InScene(h, "Meta"))
        .Settle(90)
        .Shot("02-home")
        .Click("PLAY")
        .WaitFor("battle", h => ShotTargets.InScene(h, "Battle"))
        .WaitFor("a card draft", h => ShotTargets.Shows(h, "Choose a card"), 3000)
        .Settle(40)
        .Shot("04-draft")
        .Click("Card")
        .WaitFor("a quiet battle", PickCardsWhileDrafting, 3000)
        .Shot("03-battle")
        .Click("Pause")
        .Settle(40)
        .Shot("05-pause")
        .Click("Quit battle")
        .WaitFor("the lobby again", h => ShotTargets.InScene(h, "Meta"), 1200)
        .Settle(60)
        .Shot("06-home-after-battle");
}
