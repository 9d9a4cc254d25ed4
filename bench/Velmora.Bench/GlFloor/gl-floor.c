/* The GL library's own share of resident memory: raylib's window at the game's size, one render target like the
   game's canvas, a few frames of shapes and text, and nothing else. No .NET, no game. Built and run by
   `dotnet run -c Release --project bench/Velmora.Bench -- glfloor`, against the raylib the game ships. */
#include <stdio.h>
#include <unistd.h>
#include <string.h>
typedef struct { unsigned char r, g, b, a; } Color;
typedef struct { unsigned int id; int width, height, mipmaps, format; } Texture;
typedef struct { unsigned int id; Texture texture; Texture depth; } RenderTexture;
void InitWindow(int w, int h, const char *title);
void SetTargetFPS(int fps);
void BeginDrawing(void);
void EndDrawing(void);
void ClearBackground(Color c);
void DrawRectangle(int x, int y, int w, int h, Color c);
void DrawText(const char *text, int x, int y, int size, Color c);
RenderTexture LoadRenderTexture(int w, int h);
void BeginTextureMode(RenderTexture t);
void EndTextureMode(void);
static long rss(void) {
  FILE *f = fopen("/proc/self/status", "r"); char line[256]; long kb = 0;
  while (fgets(line, sizeof line, f)) if (!strncmp(line, "VmRSS:", 6)) sscanf(line + 6, "%ld", &kb);
  fclose(f); return kb;
}
int main(void) {
  printf("before window: %ld kB\n", rss());
  InitWindow(1280, 720, "floor");
  RenderTexture t = LoadRenderTexture(1280, 720);
  for (int i = 0; i < 120; i++) {
    BeginTextureMode(t); ClearBackground((Color){20, 0, 40, 255}); DrawRectangle(100, 100, 300, 200, (Color){255, 0, 0, 128}); DrawText("floor", 200, 400, 40, (Color){255,255,255,255}); EndTextureMode();
    BeginDrawing(); ClearBackground((Color){0,0,0,255}); DrawRectangle(10, 10, 50, 50, (Color){0, 255, 0, 255}); EndDrawing();
  }
  sleep(3);
  printf("window, render texture, 120 frames: %ld kB\n", rss());
  return 0;
}
