using Raylib_cs;
using Tavix.Engine;

namespace Tavix.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var world = new World();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(world.Screen.Width, world.Screen.Height, "Tavix");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("Tavix needs a display to open its window.");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);

        while (!Raylib.WindowShouldClose())
        {
            world.Screen.Width = Raylib.GetScreenWidth();
            world.Screen.Height = Raylib.GetScreenHeight();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(40, 44, 52, 255));
            world.Step(Raylib.GetFrameTime());
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }
}
