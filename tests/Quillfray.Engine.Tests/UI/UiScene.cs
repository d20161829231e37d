using Microsoft.Xna.Framework;
using Quillfray.Engine.UI;

namespace Quillfray.Engine.Tests.UI;

/// <summary>
/// A fresh runtime with its own input snapshot, and pointers driven frame by frame in canvas
/// units (converted to the screen of the current viewport). Each helper runs one frame.
/// </summary>
internal sealed class UiScene : IDisposable
{
    private readonly Dictionary<int, Vector2> held = new();

    public UiScene(int windowWidth = 1920, int windowHeight = 1080)
    {
        Runtime = EngineRuntime.Start(7);
        Snapshot = new InputSnapshot();
        Snapshot.SetWindowSize(windowWidth, windowHeight);
        Input.Snapshot = Snapshot;
        Canvas = UiFactory.CreateCanvas("Canvas");
    }

    public EngineRuntime Runtime { get; }

    public InputSnapshot Snapshot { get; }

    public Canvas Canvas { get; }

    public UiEventSystem Ui => Runtime.GetSystem<UiEventSystem>();

    /// <summary>A canvas point in screen pixels for the current viewport.</summary>
    public Vector2 ToScreen(Vector2 canvasPoint) => Canvas.CanvasToScreenPoint(canvasPoint);

    public void Down(Vector2 canvasPoint, int id = 0)
    {
        held[id] = ToScreen(canvasPoint);
        Frame();
    }

    public void MoveTo(Vector2 canvasPoint, int id = 0)
    {
        held[id] = ToScreen(canvasPoint);
        Frame();
    }

    /// <summary>Moves in <paramref name="steps"/> frames, as a finger does.</summary>
    public void DragTo(Vector2 canvasPoint, int steps = 4, int id = 0)
    {
        var start = Canvas.ScreenToCanvas(held[id]);
        for (int i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(start, canvasPoint, i / (float)steps), id);
        }
    }

    public void Up(int id = 0)
    {
        held.Remove(id);
        Frame();
    }

    public void Tap(Vector2 canvasPoint, int id = 0)
    {
        Down(canvasPoint, id);
        Up(id);
    }

    /// <summary>One frame: held pointers are reported, then <paramref name="fill"/> adds anything else.</summary>
    public void Frame(Action<InputSnapshot>? fill = null)
    {
        Snapshot.BeginFrame();
        foreach (var (id, position) in held)
        {
            Snapshot.SetPointer(id, position, true);
        }

        fill?.Invoke(Snapshot);
        Runtime.Step();
    }

    /// <summary>Holds keys for one frame (they stay held until released with <see cref="ReleaseKeys"/>).</summary>
    public void HoldKeys(params Key[] keys) => Frame(s =>
    {
        foreach (var k in keys)
        {
            s.SetKey(k, true);
        }
    });

    public void ReleaseKeys() => Frame(s => s.ReleaseAllKeys());

    public void Dispose()
    {
        Runtime.Shutdown();
        Input.Reset();
    }
}

/// <summary>Records the pointer events that reach one object.</summary>
internal sealed class EventRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; } = new();

    public GameObject? UpPressedObject { get; private set; }

    public GameObject? UpCurrentHit { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

    public void OnPointerUp(PointerEventData eventData)
    {
        Events.Add("up");
        UpPressedObject = eventData.PressedObject;
        UpCurrentHit = eventData.CurrentHit;
    }

    public void OnPointerClick(PointerEventData eventData) => Events.Add("click");

    public void OnPointerEnter(PointerEventData eventData) => Events.Add("enter");

    public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");

    public void OnBeginDrag(PointerEventData eventData) => Events.Add("begindrag");

    public void OnDrag(PointerEventData eventData) => Events.Add("drag");

    public void OnEndDrag(PointerEventData eventData) => Events.Add("enddrag");
}
