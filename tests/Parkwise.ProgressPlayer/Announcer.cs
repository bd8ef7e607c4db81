namespace Parkwise.ProgressPlayer;

/// <summary>
/// The player's line to the test that may kill it. Every line but a frame tick ("t") waits for the test's answer:
/// "free" lets the player run on, "step" makes it wait for a "go" after every tick as well. So a test that means to
/// kill a few frames after a marker holds the player to its own pace there, however slow or loaded the machine:
/// the kill lands in the frame it chose, not some frames later.
/// </summary>
internal sealed class Announcer(TextWriter output, TextReader answers)
{
    private bool _stepping;

    public void Say(string line)
    {
        output.WriteLine(line);
        if (line == "t" && !_stepping) return;
        output.Flush();
        switch (answers.ReadLine())
        {
            case null:
                throw new PlayerFailure("the test stopped answering");
            case "step":
                _stepping = true;
                break;
            case "free":
                _stepping = false;
                break;
        }
    }

    public void Tick() => Say("t");
}
