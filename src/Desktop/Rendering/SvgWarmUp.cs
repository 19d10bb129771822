using Engine;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// The first SVG parsed in a process costs ~0.4 s of JIT and set-up in the SVG and Skia libraries.
/// Parsing a small picture that uses the same features on a worker, while the window opens, moves
/// that cost off the first frame.
/// </summary>
public static class SvgWarmUp
{
    const string Sample =
        "<svg xmlns='http://www.w3.org/2000/svg' width='64' height='64' viewBox='0 0 64 64'><defs>" +
        "<linearGradient id='a' x1='0' y1='0' x2='0' y2='1'><stop offset='0' stop-color='#8fd0f0'/><stop offset='1' stop-color='#e6f6fb' stop-opacity='0.5'/></linearGradient>" +
        "<radialGradient id='b' cx='0.5' cy='0.5' r='0.5'><stop offset='0' stop-color='#fffbe0'/><stop offset='1' stop-color='#fff6c8' stop-opacity='0'/></radialGradient>" +
        "<clipPath id='c'><path d='M0,0H64V64H0Z'/></clipPath></defs>" +
        "<g clip-path='url(#c)'><path d='M0,0H64V64H0Z' fill='url(#a)'/><circle cx='32' cy='32' r='20' fill='url(#b)'/>" +
        "<g opacity='0.9' transform='translate(4,4) rotate(10)'><ellipse cx='20' cy='20' rx='8' ry='5' fill='#fff'/>" +
        "<rect x='30' y='30' width='20' height='10' rx='3' fill='#7a4b1e' stroke='#333' stroke-width='2' stroke-linejoin='round'/>" +
        "<path d='M10,50 C20,40 30,60 40,50 L50,55 Q55,60 60,50 A5,5 0 0 1 62,58 Z' fill='#6db24d' fill-opacity='0.8' stroke='#2a5' stroke-linecap='round'/>" +
        "<polygon points='5,5 10,2 12,8' fill='rgb(200,100,50)'/></g></g></svg>";

    public static Task Start() => Task.Run(() =>
    {
        try
        {
            var sprite = SpriteLibrary.FromSvgText("warm-up", Sample);
            using var picture = SvgPicture.Load(sprite, out _);
            using var bitmap = picture?.Render(32, 32);
        }
        catch (Exception e)
        {
            // Only a head start: a failure here shows again, properly reported, when real art is drawn.
            Debug.Log($"SVG warm-up failed: {e.GetType().Name}: {e.Message}");
        }
    });
}
