using System.Numerics;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Physics;

/// <summary>Records the contacts its object hears; <see cref="React"/> lets a test act inside the callback.</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<Contact> Contacts = new();
    public Action<Contact>? React;

    protected internal override void OnContact(Contact contact)
    {
        Contacts.Add(contact);
        React?.Invoke(contact);
    }
}

internal static class PhysicsFixture
{
    /// <summary>A host whose frames are exactly one physics step long.</summary>
    public static HeadlessHost StepHost() => new(step: 0.02f);

    /// <summary>An object with a box collider and a contact log; with <paramref name="body"/> a rigidbody too.</summary>
    public static GameObject Box(Engine engine, string name, Vector3 position, Vector3 size, int layer = 0, bool body = false)
    {
        var go = new GameObject(engine, name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        go.AddComponent<ContactLog>();
        if (body) go.AddComponent<Rigidbody>();
        return go;
    }

    /// <summary>A body that hangs still (no gravity) until the test moves it.</summary>
    public static GameObject Floating(Engine engine, string name, Vector3 position, float size = 0.2f, int layer = 0)
    {
        var go = Box(engine, name, position, new Vector3(size), layer, body: true);
        go.GetComponent<Rigidbody>()!.UseGravity = false;
        return go;
    }

    // Reads the log even after the object was destroyed, when GetComponent refuses.
    public static List<Contact> Contacts(this GameObject go) => go.Components.OfType<ContactLog>().Single().Contacts;

    public static Rigidbody Body(this GameObject go) => go.GetComponent<Rigidbody>()!;
}
