namespace Skylark.Engine.Hosting;

/// <summary>What one windowed frame cost: draws and triangles sent, and the main thread's time by stage.</summary>
public readonly record struct RenderFrame(int DrawCalls, int Triangles, int UiTriangles, float LogicMs, float DrawMs, float UiMs, float PresentMs, float FrameMs, float UiScreens = 0f);
