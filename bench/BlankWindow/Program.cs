using System.Globalization;
using Mandate.BlankWindow;

// BlankWindow [SECONDS]: runs that long after the first presented frame (default 1), then exits.
var seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 1;
using var game = new BlankGame(seconds);
game.Run();
