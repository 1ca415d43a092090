/*
 * Pins the hash seed before the app runs; failure only warns.
 */
using Brickfall.Desktop;
using Brickfall.Engine;

if (!StableHashing.Pin())
{
    Console.Error.WriteLine("brickfall: this runtime's hash seed cannot be fixed, so a recorded run may not replay in another process");
}

return DesktopApp.Run(args);
