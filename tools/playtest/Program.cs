using Inkhold.Playtest;

return PlaytestCommandLine.Run(args, Console.Out, Console.Error);
