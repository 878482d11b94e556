/*
 * Supplies the services, boot classes and probe that the registry tests pick from by passing their
 * types to a test world. Each one writes a line to the shared Journal when it is set up, so a test
 * can compare the whole start-up order with one list. Classes with Service(false) are set up
 * without being asked for, while Service(true) waits for the first lookup. Those based on
 * DisposableService are not constructed by the registry: a test places them in the scene, and they
 * register after the first frame.
 */
namespace Framework.Tests.Registry;

/// <summary>What the test services did, in order.</summary>
public static class Journal
{
    /// <summary>The collection of the test classes that run these services: they share the journal and the counts, so they take turns.</summary>
    public const string Users = "registry journal";

    /// <summary>
    /// Static and without a lock, so it outlives a test and relies on the collection to keep its
    /// users from running in parallel. A test that compares the whole list needs it cleared first.
    /// </summary>
    public static readonly List<string> Lines = new();
    public static void Note(string line) => Lines.Add(line);
}

public interface IPlainService : IService;
public interface ILaterPlainService : IService;
public interface IObjectService : IService;
public interface IPlacedService : IService;
public interface ILazyService : IService;
public interface IMissingPlacedService : IService;
public interface IInheritedMarkService : IService;
public interface IAskingService : IService;
public interface IPlainDuplicate : IService;

[Service(false)]
public sealed class PlainService : ServiceBase, IPlainService
{
    /// <summary>
    /// Counts constructions across the process, not per world; ServiceLocatorTests sets it back to
    /// 0 before each of its tests.
    /// </summary>
    public static int Constructed;
    public PlainService() => Constructed++;
    public void OnInit() => Journal.Note("plain");
}

/// <summary>Asks for a later service in its OnInit, which creates it on the spot.</summary>
[Service(false)]
public sealed class AskingService : ServiceBase, IAskingService
{
    public void OnInit()
    {
        Journal.Note("asking");
        // The later service's OnInit runs inside this call, so "later" is noted before the placed
        // lookup below adds its own line.
        GetService<ILaterPlainService>();
        try
        {
            GetService<IPlacedService>();
            Journal.Note("placed found at start-up");
        }
        catch (ServiceNotFoundException)
        {
            Journal.Note("placed not yet");
        }
    }
}

[Service(false)]
public sealed class LaterPlainService : ServiceBase, ILaterPlainService
{
    public static int Constructed;
    public LaterPlainService() => Constructed++;
    public void OnInit() => Journal.Note("later");
}

[Service(false)]
public sealed class ObjectService : MonoServiceBase, IObjectService
{
    public void OnInit() => Journal.Note("object");
}

[Service(false)]
public sealed class PlacedService : DisposableService, IPlacedService
{
    /// <summary>
    /// Kept per instance, unlike the static counts above, because a test holds the placed object
    /// itself and can read it directly. A value of 1 shows that OnInit was not repeated.
    /// </summary>
    public int inits;
    public int disposed;
    public void OnInit()
    {
        inits++;
        Journal.Note("placed");
    }
    public override void Dispose() => disposed++;
}

/// <summary>
/// Left out of the scene by the test that lists it, so "missing placed" should not turn up in the
/// journal.
/// </summary>
[Service(false)]
public sealed class MissingPlacedService : DisposableService, IMissingPlacedService
{
    public void OnInit() => Journal.Note("missing placed");
    public override void Dispose() { }
}

[Service(true)]
public sealed class LazyService : ServiceBase, ILazyService
{
    public static int Constructed;
    public LazyService() => Constructed++;
    public void OnInit() => Journal.Note("lazy");
}

/// <summary>Carries the mark only through its base, so it is not a service.</summary>
public sealed class InheritedMarkService : PlainDuplicateBase, IInheritedMarkService
{
    /// <summary>
    /// Hides the base method so that the journal would read "inherited" if this class were set up,
    /// and "duplicate base" when the base is.
    /// </summary>
    public new void OnInit() => Journal.Note("inherited");
}

[Service(false)]
public class PlainDuplicateBase : IPlainDuplicate
{
    public void OnInit() => Journal.Note("duplicate base");
}

/// <summary>
/// Claims the same interface as PlainDuplicateBase; listing both types gives the registry a clash
/// it must report.
/// </summary>
[Service(false)]
public sealed class SecondPlainDuplicate : IPlainDuplicate
{
    public void OnInit() => Journal.Note("second duplicate");
}

/// <summary>
/// Has the mark but no interface derived from IService, so there is nothing to register it under
/// and the table is rejected.
/// </summary>
[Service(false)]
public sealed class NoInterfaceService : ServiceBase
{
}

[BootGame]
public sealed class TestBoot
{
    public TestBoot() => Journal.Note("boot");
}

/// <summary>
/// Listed after TestBoot in the start-up test, whose journal holds "boot" but not "second boot":
/// one boot class is run.
/// </summary>
[BootGame]
public sealed class SecondBoot
{
    public SecondBoot() => Journal.Note("second boot");
}

public interface ISecondPlacedService : IService;

[Service(false)]
public sealed class SecondPlacedService : DisposableService, ISecondPlacedService
{
    public void OnInit() => Journal.Note("second placed");
    public override void Dispose() { }
}

/// <summary>Asks for the placed service in every Update and LateUpdate, noting whether it was there.</summary>
public sealed class PlacedLookupProbe : Component
{
    protected override void Update() => Try("update");
    protected override void LateUpdate() => Try("late");

    private void Try(string phase)
    {
        // The frame number goes into each note, so the journal shows in which frame the lookup
        // first succeeds, as in "update 1 missing" and then "update 2 found".
        var frame = World.Time.FrameCount;
        try
        {
            ServiceLocator.Instance!.GetService<IPlacedService>();
            Journal.Note($"{phase} {frame} found");
        }
        catch (ServiceNotFoundException)
        {
            Journal.Note($"{phase} {frame} missing");
        }
    }
}
