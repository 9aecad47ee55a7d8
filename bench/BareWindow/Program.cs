using Raylib_cs;

// A window as raylib's own examples make one: cleared and drawn every frame at 60 a second, with the
// last key pressed shown so a key changes what is on screen.
var width = args.Length > 1 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 540;
var height = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 960;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(width, height, "Bare");
Raylib.SetTargetFPS(60);
var last = "-";
var keys = 0;
while (!Raylib.WindowShouldClose())
{
    for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
    {
        last = ((KeyboardKey)key).ToString();
        keys++;
    }
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.RayWhite);
    Raylib.DrawText($"{last} ({keys})", 20, 20, 40, Color.DarkGray);
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
