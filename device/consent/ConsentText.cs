/*
 * Holds the title, body and button labels that PublisherDevice puts in its consent request for the
 * window to draw.
 */
namespace Tessaron.Device.Consent;

/// <summary>The plain words of the consent window.</summary>
public static class ConsentText
{
    public const string Title = "Before you play";

    /// <summary>
    /// Tells the player what is recorded and where it goes, so a change to either needs a matching
    /// change here.
    /// </summary>
    public const string Body =
        "Tessaron keeps a record of how the game is played: its start-up, when battles start and end and how they "
        + "went, the cards you pick, upgrades and chests opened, frame rates, crash reports, and basic facts about "
        + "this computer (processor, memory, screen).\n\n"
        + "This record stays on this computer, in files in the game's data folder. Nothing is sent over the network.\n\n"
        + "Accept to play. Decline to quit the game.";

    public const string Accept = "Accept";

    public const string Decline = "Decline";
}
