using Cubeshot.BareWindow;

// Opens the window, draws one cleared frame and exits, as the game does with --frames 1.
using var window = new BareWindow();
window.RunOneFrame();
return 0;
