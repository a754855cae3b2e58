namespace KX.UI.SlideView;

/// <summary>Told when a slide starts: its direction and the index it goes to.</summary>
public delegate void CallbackOnSlide(SlideMove move, int targetIndex);
