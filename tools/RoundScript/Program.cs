using Velmor.Content;
using Velmor.Game.Tests;

// Plays rounds headless and writes what the pointer did as a script for `velmor --script`, with the frame count
// to run it for. Usage: RoundScript ROUNDS SEED WIDTH HEIGHT OUT
var rounds = int.Parse(args[0]);
var seed = int.Parse(args[1]);
var width = int.Parse(args[2]);
var height = int.Parse(args[3]);
var engine = new Engine(new EngineOptions { Seed = seed, ScreenWidth = width, ScreenHeight = height }, GameScenes.All);
var bot = new RoundBot(engine);
for (var round = 1; round <= rounds; round++)
{
    var won = bot.PlayRound();
    Console.WriteLine($"round {round}: {(won ? "won" : "lost")} by frame {bot.Frames}");
}
bot.Run(1f);
File.WriteAllText(args[4], $"# {rounds} rounds, seed {seed}, {width}x{height}, {bot.Frames} frames\n" + bot.Script);
Console.WriteLine($"frames {bot.Frames}");
