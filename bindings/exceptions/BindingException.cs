namespace ReactiveBindings.Exceptions;

/// <summary>A contract breach of the binding library.</summary>
public class BindingException(string reason) : Exception(reason)
{
}
