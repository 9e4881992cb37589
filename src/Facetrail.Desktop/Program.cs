/*
 * Sets the allocator limits before running the game, returning its exit code.
 */
using Facetrail.Desktop;
using Facetrail.Desktop.Platform;

NativeHeap.Configure();

return DesktopProgram.Run(args, Console.Out, Console.Error);
