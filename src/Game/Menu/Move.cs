/*
 * Eases this object's world position toward posTarget on three axes while isMove is set, carrying
 * the damping velocity from frame to frame.
 */
namespace Game.Menu;

/// <summary>Follows another object smoothly while their local x positions differ.</summary>
public sealed class Move : Behaviour
{
    public GameObject? posTarget;
    public float smoothTime = 0.3f;
    public Vector3 velocity;
    public float delta = 0.01f;
    public bool isMove;

    protected override void Update()
    {
        if (!isMove || posTarget is null) return;
        // Only the local x gap decides: once it is below delta, movement stops on y and z too,
        // even if they still differ.
        if (MathF.Abs(transform.localPosition.X - posTarget.transform.localPosition.X) < delta) return;
        var from = transform.position;
        var to = posTarget.transform.position;
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var next = new Vector3(
            Mathf.SmoothDamp(from.X, to.X, ref vx, smoothTime, float.PositiveInfinity, Time.deltaTime),
            Mathf.SmoothDamp(from.Y, to.Y, ref vy, smoothTime, float.PositiveInfinity, Time.deltaTime),
            Mathf.SmoothDamp(from.Z, to.Z, ref vz, smoothTime, float.PositiveInfinity, Time.deltaTime));
        // Stored back because the next frame's damping continues from it.
        velocity = new Vector3(vx, vy, vz);
        transform.position = next;
    }
}
