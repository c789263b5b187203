namespace PlayRooms.Runtime.Physics;

/// <summary>The contact callbacks, named as on <see cref="Core.Component"/> so an error line names the right one.</summary>
internal enum ContactCall
{
    OnTriggerEnter2D,
    OnTriggerStay2D,
    OnTriggerExit2D,
    OnCollisionEnter2D,
    OnCollisionExit2D,
    OnTriggerEnter3D,
    OnTriggerExit3D,
}
