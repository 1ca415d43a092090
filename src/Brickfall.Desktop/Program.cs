using Brickfall.Desktop;

return DesktopApp.Run(args);
