using Parkwise.Game.Content;
using Parkwise.Game.Core;
using Parkwise.Game.Hosting;
using Parkwise.Game.Scenes;
using Parkwise.Platform.Services;
using Parkwise.ProgressPlayer;

// Plays the real game headless on a profile until it is killed, announcing every earning and spending; the kill
// tests check that a restart finds each of them whole or not at all.
if (args.Length != 2 || !int.TryParse(args[1], out var seed))
{
    Console.Error.WriteLine("usage: Parkwise.ProgressPlayer <profile folder> <seed>");
    return 64;
}

try
{
    var output = new Announcer(Console.Out, Console.In);
    output.Say("starting");
    using var game = Headless.Start(new HeadlessOptions { ProfileDirectory = args[0], StartScene = SceneIndex.Splash, Seed = seed });
    game.Http.Responder = _ => DateAnswer.Body(DateAnswer.DayAfter(game.Secure.GetString(ProfileKeys.OldDate, "")));
    var catalog = CarCatalogLoader.LoadShipped(new MemoryLog());
    new Player(game, catalog, new Random(seed), output).Run();
    return 0;
}
catch (PlayerFailure failure)
{
    Console.Error.WriteLine("player: " + failure.Message);
    return 3;
}
