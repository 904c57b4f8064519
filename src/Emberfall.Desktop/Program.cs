/*
 * Runs the start scene in a desktop window until the program quits.
 */
using Emberfall;
using Emberfall.Desktop;

WindowHost.Run("Emberfall", () => StartScene.Build());
