// Configures the native heap before the command line starts anything.
Inkhold.Engine.Graphics.NativeHeap.Configure();
return Inkhold.Desktop.CommandLine.Run(args, Inkhold.Desktop.DesktopProgram.Start);
