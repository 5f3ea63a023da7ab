/*
 * Configures the native heap first, then exits with Run's code.
 */
using Inkhold.Playtest;

Inkhold.Engine.Graphics.NativeHeap.Configure();
return PlaytestCommandLine.Run(args, Console.Out, Console.Error);
