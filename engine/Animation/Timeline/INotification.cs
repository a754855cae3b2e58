namespace Engine.Animation.Timeline;

/// <summary>A message a timeline sends to the receivers on its object.</summary>
public interface INotification
{
    PropertyName id { get; }
}
