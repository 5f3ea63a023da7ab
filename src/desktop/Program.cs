return Inkhold.Desktop.CommandLine.Run(args, Inkhold.Desktop.DesktopProgram.Start);
