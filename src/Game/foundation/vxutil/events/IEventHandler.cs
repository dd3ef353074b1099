/// <summary>A broadcaster that listeners add themselves to and remove themselves from.</summary>
public interface IEventHandler
{
    void AddEvent(IEvent handler);
    void RemoveEvent(IEvent handler);
}
