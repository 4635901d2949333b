#version 330
in vec3 fragPosition;
in vec3 fragNormal;

uniform vec4 _Color;
uniform float _Opacity;
uniform float _TopClip;
uniform vec3 cameraPosition;
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;

out vec4 finalColor;

const float meniscusBand = 0.006;

void main()
{
    if (fragPosition.y > _TopClip) discard;
    vec3 normal = normalize(fragNormal);
    vec3 shade;
    if (gl_FrontFacing)
    {
        float diffuse = max(dot(normal, normalize(-lightDirection)), 0.0);
        shade = _Color.rgb * (ambientColor + lightColor * diffuse * 0.8);
        // The liquid climbs the glass at its edge: a bright ring just under the surface.
        float ring = smoothstep(_TopClip - meniscusBand, _TopClip, fragPosition.y);
        shade = mix(shade, shade + vec3(0.35), ring);
    }
    else
    {
        // Inner walls seen through the clipped top read as the flat liquid surface.
        shade = _Color.rgb * (ambientColor + lightColor * 0.9) + vec3(0.08);
    }
    finalColor = vec4(shade, clamp(_Color.a * _Opacity, 0.0, 1.0));
}
