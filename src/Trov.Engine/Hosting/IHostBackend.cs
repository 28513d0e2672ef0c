using Trov.Engine.Rendering;

namespace Trov.Engine.Hosting;

/// <summary>
/// What the engine asks of a host (the desktop window or the headless runner): services by type
/// (input source, audio backend, image decoder, preference store, http, clock …) and the
/// presentation of each frame's draw list.
/// </summary>
public interface IHostBackend
{
    /// <summary>The host's implementation of a service, or null when it has none.</summary>
    T? GetService<T>() where T : class;

    void Present(RenderList frame);

    /// <summary>
    /// False when nothing will look at the frames (a headless run that only plays): the draw-list
    /// step then leaves the scene, particle and interface lists empty and does no view maths.
    /// </summary>
    bool DrawsFrames => true;
}

/// <summary>A backend whose services are registered by type; the base for hosts.</summary>
public class ServiceBackend : IHostBackend
{
    readonly Dictionary<Type, object> _services = new();

    public void Register<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public virtual void Present(RenderList frame) { }

    /// <inheritdoc cref="IHostBackend.DrawsFrames"/>
    public bool DrawsFrames { get; set; } = true;
}
