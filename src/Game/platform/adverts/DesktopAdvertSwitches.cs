/// <summary>How the desktop advert stand-ins misbehave, to try the game's failure paths by hand or in a test.</summary>
public sealed class DesktopAdvertSwitches
{
    /// <summary>Every load or ready request answers that no advert is available.</summary>
    public bool NoFill;

    /// <summary>A loaded advert fails when it is shown.</summary>
    public bool FailToShow;

    /// <summary>The close button ends the video without its reward, as if it was left early.</summary>
    public bool CloseWithoutReward;

    /// <summary>How many times the publisher network's start-up fails before it connects; negative: never connects.</summary>
    public int PublisherConnectFailures;

    /// <summary>Real seconds the fake video plays before it can be closed with its reward.</summary>
    public float VideoSeconds = 3f;

    /// <summary>Reads "--ad-no-fill", "--ad-fail-show", "--ad-no-reward" and "--ad-no-publisher" from the command line.</summary>
    public static DesktopAdvertSwitches FromArguments(IReadOnlyCollection<string> args) => new()
    {
        NoFill = args.Contains("--ad-no-fill"),
        FailToShow = args.Contains("--ad-fail-show"),
        CloseWithoutReward = args.Contains("--ad-no-reward"),
        PublisherConnectFailures = args.Contains("--ad-no-publisher") ? -1 : 0,
    };
}
